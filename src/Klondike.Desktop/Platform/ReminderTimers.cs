using System.Globalization;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Reminders after the game has closed: one transient timer of the user's service manager per
/// reminder (systemd-run --user), named after its intent, which starts the game in reminder mode
/// at the fire time. Every argument goes to the program on its own, never through a shell.
/// </summary>
internal sealed class ReminderTimers(Func<string, string?> find, string program, IReadOnlyList<string> programArguments, string dataPath)
{
    public const string UnitPrefix = "klondike-reminder-";

    /// <summary>The intents a reminder may carry; anything else on a command line is refused.</summary>
    public static readonly string[] Intents = ["today", "one_day", "two_days", "daily_ready"];

    public static string UnitName(string intent) => UnitPrefix + intent.Replace('_', '-');

    /// <summary>The systemd-run arguments that start the game in reminder mode at the reminder's time.</summary>
    public IReadOnlyList<string> ScheduleArguments(LocalNotification n, string openLabel)
    {
        var args = new List<string>
        {
            "--user", "--collect", "--quiet",
            "--unit=" + UnitName(n.IntentData),
            "--on-calendar=" + n.FireTimeLocal.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            "--timer-property=AccuracySec=1s",
            "--",
            program,
        };
        args.AddRange(programArguments);
        args.AddRange(["--data-dir", dataPath, "--reminder", n.IntentData, "--reminder-title", n.Title, "--reminder-text", n.Text, "--reminder-open", openLabel]);
        return args;
    }

    /// <summary>The systemctl arguments that stop every reminder timer by name.</summary>
    public static IReadOnlyList<string> CancelArguments() =>
        ["--user", "stop", .. Intents.Select(i => UnitName(i) + ".timer")];

    /// <summary>Stops every reminder timer; false (logged) when there is no service manager to ask.</summary>
    public bool CancelAll() => Run("systemctl", CancelArguments());

    public bool Schedule(LocalNotification n, string openLabel) => Run("systemd-run", ScheduleArguments(n, openLabel));

    private bool Run(string name, IReadOnlyList<string> args)
    {
        if (find(name) is not { } path)
        {
            EngineLog.Info($"reminders after closing: {name} is not installed; the service manager cannot be asked");
            return false;
        }
        using var process = ExternalCommand.Start(path, [.. args]);
        if (process == null) return false;
        if (!process.WaitForExit(5000))
        {
            EngineLog.Warning($"reminders after closing: {name} did not answer in 5 s");
            return false;
        }
        if (process.ExitCode == 0) return true;
        EngineLog.Info($"reminders after closing: {name} failed ({process.ExitCode}): {process.StandardError.ReadToEnd().Trim()}");
        return false;
    }
}
