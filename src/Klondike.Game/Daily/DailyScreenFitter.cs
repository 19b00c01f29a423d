using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Daily;

/// <summary>
/// Lays the calendar out for its window: the grid above the day's panel on a tall screen, the two
/// side by side on a wide one, whichever lets it be drawn larger; then shrinks it to fit with a
/// margin, never growing it past its designed size.
/// </summary>
public sealed class DailyScreenFitter : Component
{
    private const float Margin = 28f + 22f;
    private const float StackGap = 40f;

    public RectTransform Holder = null!, Panel = null!, CalendarBlock = null!, InfoBlock = null!;
    private Vector2 _fittedTo = new(-1);

    /// <summary>True while the blocks stand side by side.</summary>
    public bool SideBySide { get; private set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private static Vector2 Stacked => new(DailyScreens.BlockWidth, DailyScreens.CalendarBlockHeight + StackGap + DailyScreens.InfoBlockHeight + DailyScreens.Pad);

    private static Vector2 Wide => new(2 * DailyScreens.BlockWidth - 40, DailyScreens.CalendarBlockHeight + DailyScreens.Pad);

    private void Fit()
    {
        var room = GetComponent<RectTransform>()!.Rect.Size;
        if (room == _fittedTo || room.X <= 0 || room.Y <= 0) return;
        _fittedTo = room;
        var stacked = ScaleFor(Stacked, room);
        var wide = ScaleFor(Wide, room);
        SideBySide = wide > stacked * 1.05f;
        var size = SideBySide ? Wide : Stacked;
        Holder.SizeDelta = size;
        Panel.SizeDelta = size;
        InfoBlock.AnchoredPosition = SideBySide
            ? new Vector2(DailyScreens.BlockWidth - 40, -(DailyScreens.GridTop - 150))
            : new Vector2(0, -(DailyScreens.CalendarBlockHeight + StackGap));
        var scale = SideBySide ? wide : stacked;
        Holder.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private static float ScaleFor(Vector2 size, Vector2 room) =>
        Math.Clamp(MathF.Min(room.X / (size.X + 2 * Margin), room.Y / (size.Y + 2 * Margin)), 0.1f, 1f);
}
