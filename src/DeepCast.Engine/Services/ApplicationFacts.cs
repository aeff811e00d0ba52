namespace DeepCast.Engine.Services;

/// <summary>
/// Application facts with settable values: the host fills them from the build and the desktop; tests set
/// what they need (language, network). URLs go to <see cref="UrlOpener"/> and are remembered.
/// </summary>
public sealed class ApplicationFacts : IApplicationFacts
{
    private readonly List<string> _openedUrls = [];
    private readonly Func<string> _getClipboard;
    private readonly Action<string> _setClipboard;

    public ApplicationFacts(Func<string> getClipboard, Action<string> setClipboard)
    {
        _getClipboard = getClipboard;
        _setClipboard = setClipboard;
    }

    public bool QuitRequested { get; private set; }

    public string SystemLanguage { get; set; } = "English";

    public string Version { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.deepcast.game";

    public string ProductName { get; set; } = "DeepCast";

    public string Platform { get; set; } = "LinuxPlayer";

    public NetworkReachability NetworkReachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;

    /// <summary>Starts the desktop's handler for a URL; false when it could not. Null: nothing is started.</summary>
    public Func<string, bool>? UrlOpener { get; set; }

    /// <summary>Every URL the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public string Clipboard
    {
        get => _getClipboard();
        set => _setClipboard(value);
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return UrlOpener?.Invoke(url) ?? false;
    }
}
