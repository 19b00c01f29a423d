namespace Klondike.Engine;

/// <summary>Facts about the running application and the device, and leaving it.</summary>
public interface IApplicationService
{
    /// <summary>The private per-user data folder; it exists when this is read.</summary>
    string PersistentDataPath { get; }

    string Version { get; }

    /// <summary>Installed memory in megabytes.</summary>
    int SystemMemoryMb { get; }

    /// <summary>The device's language as an ISO 639-1 code ("en", "tr", "ja" …).</summary>
    string SystemLanguage { get; }

    /// <summary>Opens a web address in the system browser; only http and https are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to close the application at the end of the frame.</summary>
    void Quit();
}
