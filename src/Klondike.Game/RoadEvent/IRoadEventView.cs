namespace Klondike.Game.RoadEvent;

/// <summary>The road event's small view: the event button and its pop-ups.</summary>
public interface IRoadEventView
{
    void SetEventButtonImage(EventRoad road);
    void EnableEventButton();
    void DisableEventButton();
    void SetEventButtonText(TimeSpan timeLeft);
    void ShowNewEventPopUp(EventRoad road);
    void ShowEventLockedPopUp();
    void ShowWrongDeviceTimePopUp();
    void ShowNoEventLeftPopUp();
    /// <summary>On the road screen an "OK"; in a game a "New game" that starts one.</summary>
    void ShowTimeRunsOutPopUp(bool onRoadScreen);
}

/// <summary>The road event's screens as the presenter opens and closes them.</summary>
public interface IRoadEventScreens
{
    void InitializeRoadScreen(bool showLatestProgress);
    void DisableRoadScreen();
    void InitializeMainEventScreen(EventRoad? road, EventRoadProgressModel? progress);
    void DisableMainEventScreen();
}
