using System.Net;

namespace DeepCast.Engine.Services;

/// <summary>
/// Real web requests over one <see cref="System.Net.Http.HttpClient"/> per client with the system's standard
/// certificate validation. The transfer runs off the main thread; the result is posted to the
/// <see cref="MainThreadQueue"/>, so a request completes between frames and never in the middle of one.
/// A network failure, a timeout or an HTTP error status completes the request with <see cref="HttpRequest.Error"/> set.
/// </summary>
public sealed class NetworkHttpClient(MainThreadQueue mainThread) : IHttpClient
{
    // One client for the run keeps connections pooled; the pool lifetime lets DNS changes through.
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(15),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>Starts a GET of an http or https address; anything else fails at the next frame.</summary>
    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            mainThread.Post(() => request.Complete(0, string.Empty, $"Not an http or https address: '{url}'"));
            return request;
        }
        _ = FetchAsync(request, uri);
        return request;
    }

    private async Task FetchAsync(HttpRequest request, Uri uri)
    {
        int status;
        string text;
        string? error;
        try
        {
            using var response = await _client.GetAsync(uri).ConfigureAwait(false);
            status = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
        }
        catch (Exception ex)
        {
            status = 0;
            text = string.Empty;
            error = Describe(ex);
        }
        mainThread.Post(() => request.Complete(status, text, error));
    }

    private string Describe(Exception ex)
    {
        if (ex is TaskCanceledException)
        {
            return $"Request timed out after {_client.Timeout.TotalSeconds:0} s";
        }
        var innermost = ex;
        while (innermost.InnerException is not null)
        {
            innermost = innermost.InnerException;
        }
        return innermost == ex ? ex.Message : $"{ex.Message} ({innermost.Message})";
    }
}
