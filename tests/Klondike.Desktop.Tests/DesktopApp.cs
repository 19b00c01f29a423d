using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Klondike.Desktop.Tests;

/// <summary>The real executable, started with a temporary data folder; its log lines are collected as they come.</summary>
internal sealed partial class DesktopApp : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly bool _ownsDataDir;

    private DesktopApp(Process process, string dataDir, bool ownsDataDir)
    {
        _process = process;
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public int Id => _process.Id;

    public string Log { get { lock (_lines) return string.Join('\n', _lines); } }

    public static string OutputFolder =>
        typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "KlondikeDesktopOutput").Value!;

    public static DesktopApp Start(params string[] args) => StartOn(null, args);

    /// <summary>
    /// Starts the executable on a given X display (null: the test's own) with a fresh data folder
    /// holding a new player's record that is past the first start's privacy screen and guide, which
    /// would cover the table. <see cref="StartFirstTime"/> starts with no record at all.
    /// </summary>
    public static DesktopApp StartOn(string? display, params string[] args)
    {
        var dataDir = NewDataDir();
        WriteReturningPlayer(dataDir);
        return Launch(display, dataDir, ownsDataDir: true, args);
    }

    /// <summary>Starts the executable as on a first start: a fresh data folder with no record.</summary>
    public static DesktopApp StartFirstTime(string? display, params string[] args) => Launch(display, NewDataDir(), ownsDataDir: true, args);

    private static string NewDataDir()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "klondike-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        return dataDir;
    }

    /// <summary>A new temporary folder holding a returning player's record, for a headless twin of the window.</summary>
    public static string ReturningPlayerFolder()
    {
        var dataDir = NewDataDir();
        WriteReturningPlayer(dataDir);
        return dataDir;
    }

    /// <summary>The record a first start makes, with the privacy policy accepted and the guide seen.</summary>
    public static void WriteReturningPlayer(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var record = new Klondike.Game.Save.PlayerSaveData(DateTime.Now, DateTime.UtcNow, Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.en_US)
        {
            PrivacyPolicyDecided = true,
            PrivacyPolicyAccepted = true,
            ShowTutorial = false,
            HasPlayedVegasBefore = true,
        };
        File.WriteAllBytes(SavedTable.PathIn(dataDir), new Klondike.Game.Save.PlayerRecordCodec().Encode(record).ToArray());
    }

    /// <summary>Starts the executable on a display with the data folder of an earlier run, which keeps the folder.</summary>
    public static DesktopApp StartIn(string? display, string dataDir, params string[] args) => Launch(display, dataDir, ownsDataDir: false, args);

    /// <summary>Starts the executable with a data folder made beforehand (a record laid in it), which goes with the app.</summary>
    public static DesktopApp StartWith(string? display, string dataDir, params string[] args) => Launch(display, dataDir, ownsDataDir: true, args);

    /// <summary><see cref="StartWith(string?, string, string[])"/> with more environment variables (a session bus, a PATH).</summary>
    public static DesktopApp StartWith(string? display, string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Launch(display, dataDir, ownsDataDir: true, args, environment);

    /// <summary>Runs a command line the game wrote for later (a reminder's timer), with the given environment; the data folder stays.</summary>
    public static DesktopApp StartCommand(string program, IEnumerable<string> args, string dataDir, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) info.Environment[name] = value;
        foreach (var a in args) info.ArgumentList.Add(a);
        return new DesktopApp(Process.Start(info)!, dataDir, ownsDataDir: false);
    }

    /// <summary>Starts the executable in a data folder of an earlier run with some environment variables of its own.</summary>
    public static DesktopApp StartIn(string? display, string dataDir, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch(display, dataDir, ownsDataDir: false, args, environment);

    private static DesktopApp Launch(string? display, string dataDir, bool ownsDataDir, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dll = Path.Combine(OutputFolder, "Klondike.dll");
        Assert.True(File.Exists(dll), $"the desktop build is missing: {dll}");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new DesktopApp(Process.Start(info)!, dataDir, ownsDataDir);
    }

    /// <summary>Runs the executable to its end and returns its exit code and everything it printed.</summary>
    public static (int Code, string Output) RunToEnd(TimeSpan timeout, params string[] args)
    {
        using var app = Start(args);
        var code = app.WaitForExit(timeout);
        return (code, app.Log);
    }

    public bool WaitForLine(string fragment, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_lines)
                if (_lines.Any(l => l.Contains(fragment, StringComparison.Ordinal))) return true;
            if (_process.HasExited) break;
            Thread.Sleep(20);
        }
        lock (_lines) return _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeout.TotalSeconds:0} s; log:\n{Log}");
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public void Terminate() => Assert.Equal(0, kill(_process.Id, 15));

    /// <summary>SIGKILL: the game gets no chance to save, as in a crash or a power cut.</summary>
    public void KillHard()
    {
        Assert.Equal(0, kill(_process.Id, 9));
        Assert.True(_process.WaitForExit(10_000), "the game outlived SIGKILL");
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }

    private void Collect(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
