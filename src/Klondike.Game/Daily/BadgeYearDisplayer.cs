using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Daily;

/// <summary>One year's page of the badge screen: twelve months, each showing its best badge.</summary>
public sealed class BadgeYearDisplayer : Component
{
    public int YearIndex { get; private set; }
    public BadgeMonthDisplayer[] _months = [];
    public BadgeSpriteContainter BadgeSpriteCont = null!;

    public void Initialize(BadgeStats.BadgeYear year)
    {
        YearIndex = year.YearIndex;
        foreach (var month in year.Months)
        {
            if (month == null || month.MonthIndex is < 1 or > 12 || month.CurrentBadge == BadgeType.NoBadge) continue;
            _months[month.MonthIndex - 1].SetBadge(BadgeSpriteCont.GetBadgeSprite(month.CurrentBadge, month.MonthIndex), month.CurrentBadge);
        }
    }

    public void Initialize(int year) => YearIndex = year;
}

/// <summary>A month on a year's page: its badge picture, dim until earned.</summary>
public sealed class BadgeMonthDisplayer : Component
{
    public Image Image = null!;

    /// <summary>The badge shown, none until one is set.</summary>
    public BadgeType Shown { get; private set; }

    public void SetBadge(Sprite sprite, BadgeType badge)
    {
        Image.Sprite = sprite;
        Image.Color = Color.White;
        Shown = badge;
    }
}
