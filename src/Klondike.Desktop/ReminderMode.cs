using System.Diagnostics;
using Klondike.Desktop.Platform;

namespace Klondike.Desktop;

/// <summary>
/// The game started by a reminder's timer after it had closed: no window, only the notification.
/// Its Open action starts the game with the reminder's intent, which the game reports once; closing
/// it (or no answer within a day) ends here.
/// </summary>
internal static class ReminderMode
{
    private static readonly TimeSpan AnswerWait = TimeSpan.FromHours(24);

    public static int Run(DesktopOptions options, string dataPath)
    {
        var (server, problem) = FreedesktopNotifications.ConnectAsync().GetAwaiter().GetResult();
        if (server == null)
        {
            Console.Error.WriteLine($"Klondike: the reminder is not shown: {problem}");
            return 1;
        }
        bool opened;
        using (server)
        {
            try { opened = server.ShowAndWaitAsync(options.ReminderTitle ?? "", options.ReminderText ?? "", options.ReminderOpen ?? "Open", AnswerWait).GetAwaiter().GetResult(); }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Klondike: the reminder is not shown: {e.Message}");
                return 1;
            }
        }
        if (!opened) return 0;
        var (program, arguments) = Self();
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", dataPath, "--opened-from", options.Reminder! }) info.ArgumentList.Add(a);
        try
        {
            using var game = Process.Start(info);
            Console.WriteLine($"reminder '{options.Reminder}' opened the game (process {game?.Id})");
            return 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Klondike: the game could not be started: {e.Message}");
            return 1;
        }
    }

    /// <summary>How to start this game again: the program and the arguments before its own options.</summary>
    public static (string Program, string[] Arguments) Self()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        // Run as "dotnet Klondike.dll": the host needs the game's assembly first.
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") return (process, [Path.Combine(AppContext.BaseDirectory, typeof(ReminderMode).Assembly.GetName().Name + ".dll")]);
        return (process, []);
    }
}
