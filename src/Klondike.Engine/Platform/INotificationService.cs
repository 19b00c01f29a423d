namespace Klondike.Engine;

/// <summary>
/// A reminder scheduled for a local time, with the data handed back when the game is opened from
/// it and the label of the action that opens it.
/// </summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireTimeLocal, string IntentData, string ChannelId, string? OpenLabel = null);

/// <summary>Local reminder notifications.</summary>
public interface INotificationService
{
    /// <summary>False when the desktop has no way to show a notification: nothing is scheduled then.</summary>
    bool IsAvailable { get; }

    /// <summary>Why there is no notification service, for the log; null when there is one or nothing is known.</summary>
    string? UnavailableReason => null;

    void RegisterChannel(string id, string name, string description);
    void Schedule(LocalNotification notification);
    void CancelAll();

    /// <summary>The intent data of the reminder the game was opened from, once; null otherwise.</summary>
    string? TakeOpeningIntent();
}
