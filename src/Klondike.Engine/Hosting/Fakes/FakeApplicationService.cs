/*
 * Answers application queries from settable properties, and records opened addresses and a quit
 * request instead of acting on them, so a test can inspect both afterwards.
 */
namespace Klondike.Engine;

/// <summary>Application facts for tests: a private temporary data folder, a fixed version and language.</summary>
public sealed class FakeApplicationService : IApplicationService
{
    public FakeApplicationService(string? dataPath = null)
    {
        // Without a given path each instance gets its own GUID-named folder, so saved data does
        // not carry over between tests.
        PersistentDataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "klondike-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string Version { get; set; } = "1.0.0";
    public int SystemMemoryMb { get; set; } = 8192;
    public string SystemLanguage { get; set; } = "en";
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
