using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>Each time its list is shown again, the list starts from the top.</summary>
public sealed class ScrollPositionResetter : Component
{
    public RectTransform? ScrollContent;
    private bool _shownBefore;

    protected override void OnEnable()
    {
        if (_shownBefore && ScrollContent != null) ScrollContent.AnchoredPosition = Vector2.Zero;
        _shownBefore = true;
    }
}
