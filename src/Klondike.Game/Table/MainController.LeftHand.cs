namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>Mirrors the table once; two calls restore it exactly.</summary>
    public void SetLeftHandMode()
    {
        // A card still on its way would land where the old layout put it: bring every motion to its end first.
        foreach (var c in Cards) c?.CompleteAllTweens();
        for (var i = 0; i < 3; i++)
        {
            var a = Columns[i].Transform;
            var b = Columns[6 - i].Transform;
            (a.Position, b.Position) = (b.Position, a.Position);
        }
        for (var i = 0; i < 3; i++)
        {
            var t = Foundations[i].Transform;
            t.Position = t.Position with { X = -t.Position.X, Z = 0 };
        }
        StockCont.SetLeftHandMode(Record.isLeftHand);
        if (_gameFinished) return;
        foreach (var c in Cards) c.CorrectRestingPosition();
    }
}
