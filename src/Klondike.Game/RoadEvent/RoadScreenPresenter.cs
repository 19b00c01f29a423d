/*
 * Owns at most one road screen and one main event screen, replacing the old one whenever a new one
 * is opened. Opening the road screen takes a snapshot of the current road's progress and registers
 * with the TimeCounter, whose ticks arrive in UpdateTime until the screen closes or the road's end
 * time passes. Button handlers look up the road event or album through its Inst at the moment of
 * the press and do nothing if it is absent.
 */
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// Opens and closes the road screen and the main event screen, keeps the road's countdown while the
/// road screen is open, and hands its buttons to the road event and the sticker album.
/// </summary>
public sealed class RoadScreenPresenter : Component, IRoadEventScreens, ITimeTracker
{
    public Transform Canvas = null!;
    private RoadScreenView? _roadScreen;
    private MainEventScreen? _mainScreen;
    /// <summary>
    /// Counted down by ticks for display and may fall below zero; whether the road has ended is
    /// decided by the clock instead.
    /// </summary>
    private TimeSpan _roadRemainedTime;
    private EventRoadProgressModel? _progressModel;
    /// <summary>
    /// True only while registered with the TimeCounter, which keeps Register and Deregister paired.
    /// </summary>
    private bool _counting;

    public RoadScreenView? RoadScreen => _roadScreen == null ? null : _roadScreen;
    public MainEventScreen? MainScreen => _mainScreen == null ? null : _mainScreen;

    private static RoadEventPresenter? Road => RoadEventPresenter.Inst;

    /// <summary>
    /// Without a road event, a current road or its progress it returns early and leaves an open
    /// screen as it is.
    /// </summary>
    public void InitializeRoadScreen(bool showLatestProgress)
    {
        var road = Road;
        var current = road?.CurrentEventRoad;
        _progressModel = road?.ProgressModel;
        if (road == null || current == null || _progressModel == null) return;
        // Drops the old screen and its registration first, so one tick never counts twice.
        DisableRoadScreen();
        _roadRemainedTime = _progressModel.EndTime - RoadEventClock.LocalNow();
        var state = new RoadScreenState(current, _progressModel.CurrentNodeIndex, _roadRemainedTime, _progressModel.MaxGems, _progressModel.CollectedGem,
            current.RewardCardDesignId, road.IsCurrentRoadCompleted);
        _roadScreen = RoadScreenView.Create(Canvas, this);
        _roadScreen.Show(state, showLatestProgress);
        _roadScreen.SetTimeText(_roadRemainedTime < TimeSpan.Zero ? TimeSpan.Zero : _roadRemainedTime);
        if (TimeCounter.Inst is { } counter)
        {
            // Registered last, when the screen and the remaining time that a tick uses are both
            // set.
            counter.Register(this);
            _counting = true;
        }
    }

    private void LeaveCountdown()
    {
        if (!_counting) return;
        _counting = false;
        TimeCounter.Inst?.Deregister(this);
    }

    /// <summary>
    /// May be called with nothing open, as InitializeRoadScreen does on a first opening.
    /// </summary>
    public void DisableRoadScreen()
    {
        LeaveCountdown();
        if (_roadScreen != null) Destroy(_roadScreen.GameObject);
        _roadScreen = null;
    }

    public void HandlePlayButtonPress()
    {
        DisableRoadScreen();
        Road?.StartRoadEventGame();
    }

    public void HandleStickerPageShow()
    {
        if (Road?.CurrentEventRoad is { } road) StickerAlbumPresenter.Inst?.ShowStickerPage(road.Id);
    }

    public void HandleStickerPageShowWithAnimation(int stickerId)
    {
        if (Road?.CurrentEventRoad is { } road) StickerAlbumPresenter.Inst?.ShowEarnedStickerWithAnimation(road.Id, stickerId);
    }

    public void HandleStickerPageShowOnRoadComplete()
    {
        if (Road?.CurrentEventRoad is { } road) StickerAlbumPresenter.Inst?.ShowFinalBadgeAnimation(road.Id);
    }

    public bool CheckScreenDisableAfterComplete() => Road?.AreAllRoadsCompleted ?? false;

    /// <summary>The road's card design is the player's: its pop-up, then <paramref name="then"/> from either way of closing it.</summary>
    public void ShowCardDesignUnlocked(int designId, Action then)
    {
        EngineLog.Info($"Road event: card design {designId} unlocked");
        // The themes' own pop-up for a design won; either of its buttons goes on with the road.
        var themes = MainController.Instance?.GetComponent<Themes.ThemeController>();
        // Declared outside the using block because the pop-up is shown only after the construction
        // scope has ended.
        Themes.CardDesignUnlockedPopUp? popup;
        // Built as a scene builds it: it wakes when shown, not as it is made (hidden).
        using (Runtime.Current.Construct()) popup = themes?.SetCardDesignUnlockedPopup(designId, null);
        if (themes != null && popup != null)
        {
            // Both buttons lead to the same continuation. If the themes supply no pop-up, the
            // plain one below carries it instead, so the road goes on either way.
            popup.SetActions(actionNegative: then, actionPositive: then);
            themes.ShowCardDesignUnlockedPopup();
            return;
        }
        var road = Road?.CurrentEventRoad;
        var palette = RoadPalette.Of(road?.Theme ?? "star");
        RoadEventUi.Popup(Canvas, "CardDesignUnlockedPopUp", HudArt.StickerShape(road?.EventIcon ?? "star"), palette.Sticker,
            "Card_Design_Unlocked_Title", "Event_Card_Design_Unlocked_Info", "Okay_Button", then);
    }

    public void UpdateTime(int seconds)
    {
        _roadRemainedTime -= TimeSpan.FromSeconds(seconds);
        // Compares the clock with EndTime, so a drifting tick count can't end the road early or
        // late.
        if (_progressModel != null && RoadEventClock.LocalNow() >= _progressModel.EndTime)
        {
            // Closing first also deregisters, so this branch isn't run again by a later tick; the
            // road is then rechecked before the event is told that time ran out.
            DisableRoadScreen();
            Road?.CheckCurrentEventRoad();
            Road?.OnGlobalTimeRunsOutInRoadScreen();
            RoadEventAnalytics.Send("edge_case", "global_time_screen", "Road_Event:Global_Time_Screen");
            return;
        }
        // The tick count can pass zero before the clock reaches EndTime, so the text is held at
        // zero.
        _roadScreen?.SetTimeText(_roadRemainedTime < TimeSpan.Zero ? TimeSpan.Zero : _roadRemainedTime);
    }

    public double GetRemainingTime() => Math.Max(0, _roadRemainedTime.TotalSeconds);

    public void InitializeMainEventScreen(EventRoad? road, EventRoadProgressModel? progress)
    {
        DisableMainEventScreen();
        _mainScreen = MainEventScreen.Create(Canvas, this, road, progress);
    }

    public void DisableMainEventScreen()
    {
        if (_mainScreen != null) _mainScreen.Close();
        _mainScreen = null;
    }

    public void HandleEventPlayPress()
    {
        // Closed before the event takes over, so the main screen doesn't lie over whatever the
        // click opens.
        DisableMainEventScreen();
        Road?.HandleEventButtonClick();
    }

    public void HandleStickerButtonPress() => StickerAlbumPresenter.Inst?.ShowStickerAlbumScreen();

    /// <summary>
    /// Without this the TimeCounter would keep ticking a destroyed presenter if it went while the
    /// screen was open.
    /// </summary>
    protected override void OnDestroy() => LeaveCountdown();
}
