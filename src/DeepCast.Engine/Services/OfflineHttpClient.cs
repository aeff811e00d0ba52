namespace DeepCast.Engine.Services;

/// <summary>An HTTP client for a machine without network: every request fails at the next frame.</summary>
public sealed class OfflineHttpClient(MainThreadQueue mainThread) : IHttpClient
{
    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        mainThread.Post(() => request.Complete(0, string.Empty, "Cannot resolve destination host"));
        return request;
    }
}
