/*
 * Runs the real game window against a private session bus and shell scripts that shadow
 * systemd-run and systemctl, then checks what the game asked of each. ServiceManager writes the
 * scripts and parses the argument logs they append to; Environment builds the variables that lead
 * the game to both, so bus and manager must exist before the window starts. One test closes the
 * game with reminders pending, runs a captured timer command itself and invokes the notification's
 * action. The other switches reminders off and expects nothing to be handed over.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Klondike.Desktop.Tests;

/// <summary>
/// Reminders for real: the game on a private session bus whose notification server records what it
/// is sent, and stand-ins for the service manager's two programs that record their arguments.
/// </summary>
public sealed partial class ReminderWindowTests
{
    /// <summary>
    /// Limits each wait separately, not a whole test.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Order matters: both tests compare this list, after "--user stop", with the exact arguments
    /// of one systemctl call.
    /// </summary>
    private static readonly string[] Units = ["klondike-reminder-today.timer", "klondike-reminder-one-day.timer", "klondike-reminder-two-days.timer", "klondike-reminder-daily-ready.timer"];

    /// <summary>A folder with systemd-run and systemctl that only write down how they were called.</summary>
    private sealed class ServiceManager : IDisposable
    {
        public ServiceManager()
        {
            Folder = Path.Combine(Path.GetTempPath(), "klondike-service-manager-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Folder);
            foreach (var name in new[] { "systemd-run", "systemctl" })
            {
                var path = Path.Combine(Folder, name);
                // Each argument takes one line and the marker closes the call, so "systemctl
                // --user stop" logs "--user", "stop", "--call-end--". The braces let one
                // redirection append the whole group, and the final echo makes the script exit
                // with 0, which the game sees as success.
                File.WriteAllText(path, $"#!/bin/sh\n{{ printf '%s\\n' \"$@\"; echo '--call-end--'; }} >> '{Path.Combine(Folder, name)}.calls'\n");
                // Without the execute bit the scripts could not be started through PATH; Windows
                // does not support setting Unix modes.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        public string Folder { get; }

        /// <summary>
        /// No log file means the program was never called. Lines after the last marker belong to a
        /// call still being written and are dropped.
        /// </summary>
        public List<string[]> Calls(string program)
        {
            var path = Path.Combine(Folder, program + ".calls");
            if (!File.Exists(path)) return [];
            var calls = new List<string[]>();
            var current = new List<string>();
            foreach (var line in File.ReadAllLines(path))
            {
                if (line == "--call-end--")
                {
                    calls.Add([.. current]);
                    current.Clear();
                }
                else current.Add(line);
            }
            return calls;
        }

        /// <summary>
        /// Returns whatever was logged when time runs out, possibly fewer calls than asked for, so
        /// the caller must assert on the result.
        /// </summary>
        public List<string[]> WaitForCalls(string program, int count)
        {
            var clock = Stopwatch.StartNew();
            while (Calls(program).Count < count && clock.Elapsed < Timeout) Thread.Sleep(100);
            return Calls(program);
        }

        public void Dispose()
        {
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The script folder comes first on PATH so it wins over the installed programs, while the rest
    /// stays reachable. This method's name hides the Environment class here, hence the full
    /// System.Environment.
    /// </summary>
    private static Dictionary<string, string> Environment(NotificationBus bus, ServiceManager manager) => new()
    {
        ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address,
        ["PATH"] = manager.Folder + ":" + System.Environment.GetEnvironmentVariable("PATH"),
    };

    private static void RequireBus()
    {
        if (!NotificationBus.IsInstalled) Assert.Fail("dbus-daemon is not installed: the reminder tests need a private session bus");
    }

    [DisplayFact]
    public void Reminders_left_at_closing_go_to_the_service_manager_and_Open_starts_the_game_which_reports_it()
    {
        RequireBus();
        using var bus = NotificationBus.Start();
        using var manager = new ServiceManager();
        var environment = Environment(bus, manager);
        // Taken before the game starts, so the lower bound on the timers' times below cannot be
        // too late.
        var started = DateTime.Now;
        string dataDir;
        using (var table = TableWindow.StartKnownDeal(_ => { }, environment: environment))
        {
            dataDir = table.App.DataDir;
            // The timers of an earlier run are stopped by name as the game starts.
            var stops = manager.WaitForCalls("systemctl", 1);
            Assert.Equal([["--user", "stop", .. Units]], stops);
            Assert.True(table.App.WaitForLine("reminder 'today' at", Timeout), "no reminder was scheduled:\n" + table.App.Log);
            // Nothing is due for hours: the server has been sent nothing yet.
            Assert.Empty(bus.Notifications);
            table.Close();
            Assert.Contains("3 of 3 handed to the service manager", table.App.Log);

            // Read only after closing, since that is when the timers are handed over.
            var runs = manager.Calls("systemd-run");
            Assert.Equal(["klondike-reminder-two-days", "klondike-reminder-one-day", "klondike-reminder-today"],
                runs.Select(r => Value(r, "--unit=")).ToArray());
            foreach (var run in runs)
            {
                Assert.Equal(["--user", "--collect", "--quiet"], run[..3]);
                var at = DateTime.ParseExact(Value(run, "--on-calendar="), "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                // One range serves all three timers: for a start on Monday at 14:00 it runs from
                // Monday 16:59 to Wednesday 23:00.
                Assert.InRange(at, started.AddHours(3).AddMinutes(-1), started.AddDays(2).AddHours(9));
                Assert.True(at.Hour >= 9, $"a reminder at {at:HH:mm} fires before nine");
            }

            // The one-day reminder's timer, run as the service manager would run it.
            var oneDay = runs[1];
            // What follows "--" is the command the timer would run. Only its last ten arguments
            // are compared, leaving the way the game is launched open.
            var command = oneDay[(Array.IndexOf(oneDay, "--") + 1)..];
            Assert.Equal(["--data-dir", dataDir, "--reminder", "one_day", "--reminder-title", "Time for a game of solitaire",
                "--reminder-text", "A new deal is ready. Come back and play!", "--reminder-open", "Open"], command[^10..]);
            // The command opens a game window, so it needs the display the test is using.
            environment["DISPLAY"] = table.DisplayName;
            using var reminder = DesktopApp.StartCommand(command[0], command[1..], dataDir, environment);
            var shown = bus.WaitFor(n => n.Title == "Time for a game of solitaire", Timeout);
            Assert.Equal(("Klondike", "io.klondike.Klondike", "A new deal is ready. Come back and play!"), (shown.AppName, shown.Icon, shown.Body));
            // Actions come as pairs of key and label; the key "open" is what is invoked below.
            Assert.Equal(["open", "Open"], shown.Actions);
            Assert.Contains("desktop-entry", shown.HintNames);

            bus.Invoke(shown.Id, "open");
            Assert.True(reminder.WaitForLine("opened the game (process", Timeout), "the reminder did not open the game:\n" + reminder.Log);
            // The opened game is not held by any test object, so its process id is needed to stop
            // it.
            var pid = int.Parse(OpenedProcess().Match(reminder.Log).Groups[1].Value, CultureInfo.InvariantCulture);
            try
            {
                // The game opened from the reminder reports which one it was, with the hour, once.
                var log = Path.Combine(dataDir, "analytics.log");
                var clock = Stopwatch.StartNew();
                while (!(File.Exists(log) && File.ReadAllText(log).Contains("notif_one_day_time_")) && clock.Elapsed < Timeout) Thread.Sleep(200);
                // If the log never appeared, the empty text fails the assertions below instead of
                // the read throwing.
                var text = File.Exists(log) ? File.ReadAllText(log) : "";
                Assert.Contains("\"notif_one_day_time_", text);
                Assert.Contains("\"Notif:one_day:Time_", text);
            }
            finally
            {
                // Signal 15 is SIGTERM. Sending it in the finally block keeps a failed assertion
                // from leaving the game running.
                kill(pid, 15);
                var clock = Stopwatch.StartNew();
                while (File.Exists($"/proc/{pid}/stat") && clock.Elapsed < Timeout) Thread.Sleep(100);
            }
            // The game it started writes to the reminder's output: the reminder's end is read after the game's.
            Assert.Equal(0, reminder.WaitForExit(Timeout));
        }
    }

    [DisplayFact]
    public void Switching_reminders_off_cancels_them_all_and_none_are_left_at_closing()
    {
        RequireBus();
        using var bus = NotificationBus.Start();
        using var manager = new ServiceManager();
        using var table = TableWindow.StartKnownDeal(_ => { }, environment: Environment(bus, manager));
        // Waits until a reminder exists, so that switching off has something to cancel.
        Assert.True(table.App.WaitForLine("reminder 'today' at", Timeout), "no reminder was scheduled:\n" + table.App.Log);
        var twin = table.Twin;
        table.ClickAndSettle(twin.PressButton("SettingsButton"), "settings");
        table.ClickAndSettle(twin.PressButton("NotificationToggle"), "reminders-off");
        // This reads the twin's record inside the test process; the window's own record is checked
        // from disk after closing.
        Assert.False(Klondike.Game.Save.DataManager.Inst!.PlayerData.SendNotification, "the twin's switch did not turn off");
        table.Close();
        Assert.False(SavedTable.Read(table.App.DataDir).SendNotification);
        Assert.Empty(manager.Calls("systemd-run"));
        // The single stop is the one made at startup: switching off adds no systemctl call.
        Assert.Equal([["--user", "stop", .. Units]], manager.Calls("systemctl"));
        Assert.Empty(bus.Notifications);
    }

    /// <summary>
    /// Gives the rest of the first argument with the prefix, so "--unit=klondike-reminder-today"
    /// yields "klondike-reminder-today"; a missing one fails the test and lists the arguments.
    /// </summary>
    private static string Value(string[] args, string prefix) =>
        args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..] ?? throw new Xunit.Sdk.XunitException($"no {prefix} in {string.Join(' ', args)}");

    /// <summary>
    /// Group 1 holds the digits: "opened the game (process 4321)" gives 4321.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"opened the game \(process (\d+)\)")]
    private static partial System.Text.RegularExpressions.Regex OpenedProcess();

    /// <summary>
    /// The lowercase name is the C function's own, which the import looks up by method name.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
