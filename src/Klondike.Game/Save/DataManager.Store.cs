namespace Klondike.Game.Save;

public sealed partial class DataManager
{
    // Until the record file is wired in, the record lives in memory for the run.
    private partial PlayerSaveData? LoadRecord() => null;
}
