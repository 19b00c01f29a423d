using Klondike.Engine;
using Klondike.Game.Localization;

namespace Klondike.Game.Save;

/// <summary>
/// Holds the player record for the whole run and keeps its file. It wakes before every other
/// component, so the record exists before anyone reads it.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class DataManager : SingletonMono<DataManager>
{
    public const string FILE_NAME = "/playerInfo.dat";

    private PlayerSaveData? _playerData;

    public PlayerSaveData PlayerData => _playerData ??= NewRecord();

    protected override void InitOnCreate()
    {
        Screen.NeverSleep = true;
        Application.TargetFrameRate = 60;
        Load();
        SwitchToRecordLanguage();
    }

    // Before any screen text loads: every text the run shows is in the record's language.
    private void SwitchToRecordLanguage()
    {
        try
        {
            LocalizationManager.ChangeLocalizationLanguage(PlayerData.Language);
        }
        catch (LocalizationException e)
        {
            EngineLog.Exception(e, "Switching to the record's language");
        }
    }

    /// <summary>Loads the record (or makes a new one) and counts the start.</summary>
    public void Load()
    {
        var file = RecordFile;
        if (file != null) _playerData = file.Load();
        else
        {
            _playerData = NewRecord();
            _playerData.SessionCount++;
        }
    }

    /// <summary>Replaces the record (tests and tools set up a player this way).</summary>
    public void SetPlayerData(PlayerSaveData data) => _playerData = data;

    private static PlayerSaveData NewRecord()
    {
        var clock = Runtime.Current.Services.GetOrNull<ISystemClock>();
        var now = clock?.Now ?? new DateTime(2000, 1, 1);
        var utc = clock?.UtcNow ?? now;
        return new PlayerSaveData(now, utc, LocalizationManager.GetInitialLanguage());
    }
}
