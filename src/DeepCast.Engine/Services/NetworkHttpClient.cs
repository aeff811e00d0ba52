using System.Globalization;
using System.Net;
using System.Text;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Services;

/// <summary>
/// Real web requests over one <see cref="System.Net.Http.HttpClient"/> per client with the system's standard
/// certificate validation. The transfer runs off the main thread; the result is posted to the
/// <see cref="MainThreadQueue"/>, so a request completes between frames and never in the middle of one.
/// An answer is bounded: at most <see cref="MaxBodyBytes"/> bytes of body, taken as they come (nothing is
/// decompressed), and <see cref="DefaultTimeout"/> (or the client's own limit) for the whole request,
/// redirects included. Plain http is used
/// only on this machine's loopback: an address or a redirect elsewhere must be https, and a redirect that is
/// not is refused and logged. A network failure, a timeout, a refused or too long answer or an HTTP error
/// status completes the request with <see cref="HttpRequest.Error"/> set.
/// </summary>
public sealed class NetworkHttpClient(MainThreadQueue mainThread, IEngineLog? log = null, TimeSpan? timeout = null) : IHttpClient
{
    /// <summary>The most body a request reads: the game's answers are a few characters.</summary>
    public const int MaxBodyBytes = 4096;

    /// <summary>The most redirects one request follows.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The longest a request may take, from the first connection to the last byte, unless the client is given its own.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly TimeSpan _timeout = timeout ?? DefaultTimeout;

    // One client for the run keeps connections pooled; the pool lifetime lets DNS changes through. Redirects
    // are followed here, one at a time, so that each one's address is checked before it is asked.
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(15),
        AutomaticDecompression = DecompressionMethods.None,
        AllowAutoRedirect = false,
        MaxResponseHeadersLength = 16,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET of an https address (or an http one on loopback); anything else fails at the next frame.</summary>
    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            mainThread.Post(() => request.Complete(0, string.Empty, $"Not an https address (or an http one on this machine): '{LogText.Excerpt(url)}'"));
            return request;
        }
        _ = FetchAsync(request, uri);
        return request;
    }

    /// <summary>Whether a request may go to <paramref name="uri"/>: https anywhere, plain http only on loopback.</summary>
    public static bool IsAllowed(Uri uri)
        => uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private async Task FetchAsync(HttpRequest request, Uri uri)
    {
        Answer answer;
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            answer = await FollowAsync(uri, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            answer = new(0, string.Empty, string.Create(CultureInfo.InvariantCulture, $"Request timed out after {_timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception ex)
        {
            answer = new(0, string.Empty, Describe(ex));
        }
        // Logged on the main thread, with everything else the game logs.
        mainThread.Post(() =>
        {
            if (answer.Refused)
            {
                log?.Warning(answer.Error!);
            }
            request.Complete(answer.Status, answer.Text, answer.Error);
        });
    }

    private async Task<Answer> FollowAsync(Uri uri, CancellationToken cancellation)
    {
        for (var redirects = 0; ; redirects++)
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsAllowed(next))
                {
                    var refused = $"Refused the redirect from {LogText.Excerpt(uri.AbsoluteUri)} to {LogText.Excerpt(next.OriginalString)}: plain http is followed only on this machine";
                    return new(status, string.Empty, refused, Refused: true);
                }
                if (redirects == MaxRedirects)
                {
                    return new(status, string.Empty, $"More than {MaxRedirects} redirects");
                }
                uri = next;
                continue;
            }
            var (text, tooLong) = await ReadBodyAsync(response, cancellation).ConfigureAwait(false);
            if (tooLong)
            {
                return new(status, string.Empty, $"The answer is longer than {MaxBodyBytes} bytes");
            }
            var error = response.IsSuccessStatusCode
                ? null
                : $"HTTP/{response.Version} {status} {LogText.Excerpt(response.ReasonPhrase ?? string.Empty)}".TrimEnd();
            return new(status, text, error);
        }
    }

    // Reads at most one byte past the limit, so a longer body is known to be too long without reading it.
    private static async Task<(string Text, bool TooLong)> ReadBodyAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        if (response.Content.Headers.ContentLength > MaxBodyBytes)
        {
            return (string.Empty, true);
        }
        var buffer = new byte[MaxBodyBytes + 1];
        var read = 0;
        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        while (read < buffer.Length)
        {
            var n = await body.ReadAsync(buffer.AsMemory(read), cancellation).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }
            read += n;
        }
        return read > MaxBodyBytes ? (string.Empty, true) : (Encoding.UTF8.GetString(buffer, 0, read), false);
    }

    private static string Describe(Exception ex)
    {
        var innermost = ex;
        while (innermost.InnerException is not null)
        {
            innermost = innermost.InnerException;
        }
        var text = innermost == ex ? ex.Message : string.Create(CultureInfo.InvariantCulture, $"{ex.Message} ({innermost.Message})");
        return LogText.Escape(text);
    }

    private readonly record struct Answer(int Status, string Text, string? Error, bool Refused = false);
}
