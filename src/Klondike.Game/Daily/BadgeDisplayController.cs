/*
 * Builds and pages through one child page per year, with a single page active at a time. The first
 * Show reads the player's badge stats and makes the pages through YearPageTemplate; later calls
 * reuse them and stay on the page last viewed. Arrow and page keys go through OnYearButtonPressed,
 * which checks the range, to ShowPage, which swaps the active page. Close leaves the object active
 * until its motion ends, and _closing makes IsShown false meanwhile.
 */
using System.Globalization;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Daily;

/// <summary>
/// The badge screen: one page per year with the best badge of each month, opened on the current
/// year, the arrows leafing through the years in order.
/// </summary>
public sealed class BadgeDisplayController : Component
{
    public Func<Transform, BadgeYearDisplayer> YearPageTemplate = null!;
    public Transform ContentParent = null!;
    public Button PreviousYearButton = null!, NextYearButton = null!;
    public Label YearText = null!;
    public List<BadgeYearDisplayer> _yearPages = [];
    public int _currentPageIndex;
    public BadgeSpriteContainter BadgeSpriteCont = null!;
    public CanvasGroup Group = null!;
    public Transform Panel = null!;
    private bool _closing;
    private bool _built;

    public bool IsShown => GameObject.ActiveSelf && !_closing;

    public IReadOnlyList<BadgeYearDisplayer> Pages => _yearPages;

    public BadgeYearDisplayer? CurrentPage => _currentPageIndex >= 0 && _currentPageIndex < _yearPages.Count ? _yearPages[_currentPageIndex] : null;

    /// <summary>Shows the screen; its pages are made the first time.</summary>
    public void Show()
    {
        _closing = false;
        GameObject.SetActive(true);
        if (!_built) BuildPages();
        PopUpMotion.Open(Group, Panel);
        DailyAnalytics.Send("badges_show", "Daily_Chall:Badge_Screen");
    }

    private void BuildPages()
    {
        _built = true;
        var year = DailyChallengeInitializer.LocalNow().Year;
        var stats = DataManager.Inst?.PlayerData.DailyChallengeBadgeStats;
        // Years in order, whatever order they were first earned in; the current year's page is there even when empty.
        var years = (stats?.Years ?? []).Where(y => y != null).OrderBy(y => y.YearIndex).ToList();
        var current = -1;
        foreach (var badgeYear in years)
        {
            // Sorting puts entries of the same year side by side, so checking the last page is
            // enough to merge a repeated year into one page.
            if (_yearPages.Count > 0 && _yearPages[^1].YearIndex == badgeYear.YearIndex)
            {
                _yearPages[^1].Initialize(badgeYear);
                continue;
            }
            // Keeps the order when the current year has no entry: in 2025, with entries for 2023
            // and 2026, the empty 2025 page goes in before 2026 and current becomes 1.
            if (current < 0 && badgeYear.YearIndex > year) current = AddEmptyPage(year);
            var page = YearPageTemplate(ContentParent);
            page.BadgeSpriteCont = BadgeSpriteCont;
            page.Initialize(badgeYear);
            // Read before the Add below, so the count is the index this page is about to get.
            if (badgeYear.YearIndex == year) current = _yearPages.Count;
            _yearPages.Add(page);
        }
        // Reached with no stats at all, or when every recorded year is earlier; the current year
        // then comes last.
        if (current < 0) current = AddEmptyPage(year);
        // ShowPage hides just the page it leaves, so all of them must start inactive.
        foreach (var page in _yearPages) page.GameObject.SetActive(false);
        ShowPage(current);
    }

    private int AddEmptyPage(int year)
    {
        var page = YearPageTemplate(ContentParent);
        page.BadgeSpriteCont = BadgeSpriteCont;
        page.Initialize(year);
        _yearPages.Add(page);
        return _yearPages.Count - 1;
    }

    public void OnYearButtonPressed(bool isNextYear)
    {
        var next = _currentPageIndex + (isNextYear ? 1 : -1);
        // Keys arrive here whatever the buttons' Interactable state, so the ends are checked
        // again.
        if (next < 0 || next >= _yearPages.Count) return;
        ShowPage(next);
    }

    private void ShowPage(int index)
    {
        CurrentPage?.GameObject.SetActive(false);
        _currentPageIndex = index;
        var page = _yearPages[index];
        page.GameObject.SetActive(true);
        PreviousYearButton.Interactable = index > 0;
        NextYearButton.Interactable = index < _yearPages.Count - 1;
        YearText.Text = page.YearIndex.ToString(CultureInfo.InvariantCulture);
    }

    public void Close()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        // Set before the motion starts, so a second Close returns early and Update ignores keys.
        _closing = true;
        PopUpMotion.Close(Group, Panel, () =>
        {
            _closing = false;
            GameObject.SetActive(false);
        });
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.PageUp)) OnYearButtonPressed(false);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PageDown)) OnYearButtonPressed(true);
    }
}
