using System.Collections;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Daily;

public sealed partial class DailyChallengeInitializer
{
    /// <summary>How long after the scene starts the table is first looked at for a quiet moment, and then how often.</summary>
    public const float PrebuildDelaySeconds = 1.5f;
    public const float PrebuildPollSeconds = 0.5f;

    private DailyChallengeController? _prebuilt;

    /// <summary>The calendar screen made ahead, hidden, waiting for the first opening (tests and the benchmark look).</summary>
    public DailyChallengeController? Prebuilt => _prebuilt == null ? null : _prebuilt;

    /// <summary>
    /// Making the calendar's two grids is the bulk of a first opening (a few thousand interface
    /// objects, and the first run of their code), so it is done at the table's first quiet moment
    /// instead, hidden: nothing of it wakes, so no analytics, no pop-up count, no back-stack entry
    /// and no new-badge mark change until the player opens it. The month it shows is filled then.
    /// </summary>
    protected override void Start()
    {
        if (MainController.Instance is { isBotMode: true } || Runtime.Current.Services.GetOrNull<CalendarAhead>() == null) return;
        StartCoroutine(PrebuildWhenIdle());
    }

    private IEnumerator PrebuildWhenIdle()
    {
        yield return new WaitForSecondsRealtime(PrebuildDelaySeconds);
        while (!IsTableQuiet()) yield return new WaitForSecondsRealtime(PrebuildPollSeconds);
        if (OpenScreen != null || Prebuilt != null || CalendarScreenFactory == null) yield break;
        try
        {
            _prebuilt = CalendarScreenFactory(true);
            // The first run of the code that fills it, and the weekday names of the language's culture.
            _prebuilt.PrepareHidden();
            // Its badge pictures are painted when first drawn; their code is run once aside meanwhile.
            if (DataManager.Inst?.PlayerData.ChallengeMonths is [_, { } current, ..]) _ = Task.Run(() => DailyBadgeArt.WarmUp(current.MonthIndex));
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "making the daily calendar ahead");
            if (_prebuilt != null) Destroy(_prebuilt.GameObject);
            _prebuilt = null;
        }
    }

    private static bool IsTableQuiet()
    {
        var main = MainController.Instance;
        if (main == null) return true;
        return !main.IsIntroActive && main.AllCardsAreSteady && !(main.CanvasCont != null && main.CanvasCont.IsPopupActive);
    }

    private DailyChallengeController? TakePrebuilt()
    {
        var screen = Prebuilt;
        _prebuilt = null;
        if (screen == null) return null;
        // Over whatever was made since (the game-end pop-up opens it over itself), as one made now would be.
        screen.Transform.SetAsLastSibling();
        screen.GameObject.SetActive(true);
        return screen;
    }
}
