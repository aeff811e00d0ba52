using System.ComponentModel;
using System.Diagnostics;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Services;

/// <summary>
/// Opens web and mail addresses with the desktop's handler (<c>xdg-open</c>). Only http, https and mailto
/// addresses are opened; anything else (files, other programs' schemes, text that is no address) is refused
/// and logged. The address reaches the handler as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener(IEngineLog log, string handler = "xdg-open")
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Starts the handler for <paramref name="url"/> without waiting for it; false when refused or when no handler could be started.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
        {
            log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(handler) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception ex)
        {
            log.Warning($"Could not open '{uri.AbsoluteUri}': {handler} did not start ({ex.Message}).");
            return false;
        }
    }
}
