using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>The pop-ups' one opening and one closing motion: the panel swells in and fades, then shrinks away.</summary>
public static class PopUpMotion
{
    public const float OpenSeconds = 0.28f;
    public const float CloseSeconds = 0.18f;
    private const float OpenFrom = 0.86f;
    private const float CloseTo = 0.92f;

    public static void Open(CanvasGroup group, Transform panel)
    {
        Kill(group, panel);
        group.Alpha = 0f;
        group.Interactable = true;
        panel.LocalScale = new Vector3(OpenFrom, OpenFrom, 1);
        group.Fade(1f, OpenSeconds * 0.7f).SetUpdate(true);
        panel.Scale(new Vector3(1, 1, 1), OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>Plays the closing motion, then <paramref name="done"/>; presses are refused meanwhile.</summary>
    public static void Close(CanvasGroup group, Transform panel, Action done)
    {
        Kill(group, panel);
        group.Interactable = false;
        group.Fade(0f, CloseSeconds).SetUpdate(true);
        panel.Scale(new Vector3(CloseTo, CloseTo, 1), CloseSeconds).SetEase(Ease.InCubic).SetUpdate(true).OnComplete(done);
    }

    public static void Kill(CanvasGroup group, Transform panel)
    {
        TweenSystem.Kill(group);
        TweenSystem.Kill(panel);
    }
}
