using System.Reflection;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Services;

/// <summary>
/// Application facts with settable values: the host fills them from the build and the desktop
/// (<see cref="ForDesktop"/>); tests set what they need (language, network). URLs go to
/// <see cref="UrlOpener"/> and are remembered.
/// </summary>
public sealed class ApplicationFacts : IApplicationFacts
{
    private readonly List<string> _openedUrls = [];
    private readonly Func<string> _getClipboard;
    private readonly Action<string> _setClipboard;
    private Func<NetworkReachability> _reachability = static () => NetworkReachability.ViaLocalAreaNetwork;

    public ApplicationFacts(Func<string> getClipboard, Action<string> setClipboard)
    {
        _getClipboard = getClipboard;
        _setClipboard = setClipboard;
    }

    /// <summary>
    /// The facts of this desktop: the language of the current UI culture, the entry assembly's version,
    /// the platform, addresses opened by this desktop's <see cref="DesktopUrlOpener"/> (refusals logged to
    /// <paramref name="log"/>) and reachability read from the network interfaces: at the first ask, then on
    /// a worker after each ask.
    /// </summary>
    public static ApplicationFacts ForDesktop(IEngineLog log, Func<string> getClipboard, Action<string> setClipboard)
    {
        var opener = new DesktopUrlOpener(log, HostOs.Current);
        return new ApplicationFacts(getClipboard, setClipboard)
        {
            SystemLanguage = SystemLanguageNames.Current,
            Version = VersionOf(Assembly.GetEntryAssembly()),
            Platform = HostOs.PlatformName(HostOs.Current),
            UrlOpener = opener.Open,
            _reachability = new NetworkWatch(NetworkProbe.Current).Read,
        };
    }

    public bool QuitRequested { get; private set; }

    public string SystemLanguage { get; set; } = "English";

    public string Version { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.deepcast.game";

    public string ProductName { get; set; } = "DeepCast";

    public string Platform { get; set; } = "LinuxPlayer";

    /// <summary>On <see cref="ForDesktop"/> facts, the desktop's latest answer (at most one ask old); setting it pins a value.</summary>
    public NetworkReachability NetworkReachability
    {
        get => _reachability();
        set => _reachability = () => value;
    }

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

    /// <summary>The version text of a build: its informational version without build metadata ("1.2.0"), else its assembly version.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }
        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
