using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

public sealed partial class GameHud
{
    /// <summary>
    /// The floating gain and loss, just under the score: a gain pops up there and rises towards the
    /// score, a loss sinks away onto the table.
    /// </summary>
    private static void ScoreChanges(Label scoreValue, CanvasController screen)
    {
        var cell = scoreValue.Transform.Parent!;
        screen.IncreaseScoreObject = Floating(cell, increase: true);
        screen.DecreaseScoreObject = Floating(cell, increase: false);
    }

    private static FadingTextObject Floating(Transform cell, bool increase)
    {
        var text = FadingTextObject.Create(cell, increase);
        var rect = text.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, -46);
        return text;
    }
}
