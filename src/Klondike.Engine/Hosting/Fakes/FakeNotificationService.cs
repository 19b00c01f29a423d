namespace Klondike.Engine;

/// <summary>Keeps scheduled reminders in a list; an opening intent can be set by the test.</summary>
public sealed class FakeNotificationService : INotificationService
{
    public List<(string Id, string Name)> Channels { get; } = new();
    public List<LocalNotification> Scheduled { get; } = new();
    public string? OpeningIntent { get; set; }
    public bool IsAvailable { get; set; } = true;

    /// <summary>An opening intent that fails when it is read.</summary>
    public const string FailingIntent = "\u0000fail";

    public void RegisterChannel(string id, string name, string description) => Channels.Add((id, name));
    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);
    public void CancelAll() => Scheduled.Clear();

    public string? TakeOpeningIntent()
    {
        var intent = OpeningIntent;
        OpeningIntent = null;
        if (intent == FailingIntent) throw new InvalidOperationException("the intent could not be read");
        return intent;
    }
}
