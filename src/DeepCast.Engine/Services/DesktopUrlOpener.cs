using System.Collections.Immutable;
using System.ComponentModel;
using System.Diagnostics;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Services;

/// <summary>
/// Opens web and mail addresses with the desktop's handler: the shell's own URL handling on Windows
/// (ShellExecute, no command interpreter), <c>open</c> on macOS and <c>xdg-open</c> elsewhere. Only http,
/// https and mailto addresses are opened; anything else (files, other programs' schemes, text that is no
/// address) is refused and logged. A handler program gets the address as its one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener
{
    private static readonly ImmutableArray<string> AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly IEngineLog _log;
    private readonly Func<Uri, ProcessStartInfo> _launch;

    /// <summary>The opener of <paramref name="os"/>'s desktop.</summary>
    public DesktopUrlOpener(IEngineLog log, OsFamily os)
    {
        _log = log;
        _launch = uri => Launch(os, uri);
    }

    /// <summary>An opener that starts <paramref name="handler"/> (a program name or path) with the address.</summary>
    public DesktopUrlOpener(IEngineLog log, string handler)
    {
        _log = log;
        _launch = uri => WithArgument(handler, uri);
    }

    /// <summary>How <paramref name="os"/> is asked to open an address already checked.</summary>
    public static ProcessStartInfo Launch(OsFamily os, Uri uri) => os switch
    {
        // ShellExecute hands the address to the registered handler of its scheme; cmd.exe never sees it.
        OsFamily.Windows => new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true },
        OsFamily.MacOS => WithArgument("open", uri),
        _ => WithArgument("xdg-open", uri),
    };

    /// <summary>Starts the handler for <paramref name="url"/> without waiting for it; false when refused or when no handler could be started.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            _log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        var start = _launch(uri);
        try
        {
            using var process = Process.Start(start);
            // ShellExecute may hand the address to a handler that is already running and report no process.
            return process is not null || start.UseShellExecute;
        }
        catch (Win32Exception ex)
        {
            _log.Warning($"Could not open '{uri.AbsoluteUri}': {start.FileName} did not start ({ex.Message}).");
            return false;
        }
    }

    private static ProcessStartInfo WithArgument(string program, Uri uri)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
