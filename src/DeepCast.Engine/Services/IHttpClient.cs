using DeepCast.Engine.Sequences;

namespace DeepCast.Engine.Services;

/// <summary>Web requests whose answers arrive on the main thread between frames.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET with standard certificate validation; yield the result from a sequence to wait for it.</summary>
    HttpRequest Get(string url);
}

/// <summary>A web request under way or done. Its fields change only on the main thread.</summary>
public sealed class HttpRequest(string url) : IWaitCondition
{
    public string Url { get; } = url;

    public bool IsDone { get; private set; }

    /// <summary>HTTP status code, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The error text of a network failure or an HTTP error status; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsError => Error is not null;

    /// <summary>The response body as text: empty when no answer came; an HTTP error status keeps the body the server sent.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Completes the request; called on the main thread by the client.</summary>
    public void Complete(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        IsDone = true;
    }
}
