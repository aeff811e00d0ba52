namespace DeepCast.Engine.Services;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

/// <summary>Facts about and requests to the running application and its platform.</summary>
public interface IApplicationFacts
{
    /// <summary>Asks the host to end the application after the current frame (the quit calls then run).</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Opens a web or mail address with the desktop's handler; false when none could be started.</summary>
    bool OpenUrl(string url);

    /// <summary>The system language as an English name ("English", "Japanese", "ChineseSimplified", ...).</summary>
    string SystemLanguage { get; }

    string Version { get; }

    /// <summary>The package identifier of the build ("com.example.game").</summary>
    string Identifier { get; }

    string ProductName { get; }

    /// <summary>The platform name ("LinuxPlayer", "WindowsPlayer" or "OSXPlayer").</summary>
    string Platform { get; }

    /// <summary>The system clipboard's text (empty when it holds none).</summary>
    string Clipboard { get; set; }

    NetworkReachability NetworkReachability { get; }
}
