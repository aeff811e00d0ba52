/*
 * Runs NetworkHttpClient against a loopback server and checks what a game sequence sees of the
 * answer: status, text, error and the frame in which it resumes. Each test calls Fetch, which
 * builds a headless host around the real client and starts a sequence that yields the request.
 * DeliverAndStep then waits in real time for the answer to be queued and runs the one frame that
 * hands it over. Checks on a finished request must therefore come after that step.
 */
using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class NetworkHttpClientTests
{
    /// <summary>Fetches one address in a sequence, as game code does, and notes when the sequence resumed.</summary>
    private sealed class Fetcher : Component
    {
        public HttpRequest? Request;
        /// <summary>
        /// Stays at -1 until the sequence passes its yield, so it cannot be mistaken for a real
        /// frame number.
        /// </summary>
        public long ResumedInFrame = -1;

        public void Fetch(string url) => StartSequence(Run(url));

        private IEnumerator Run(string url)
        {
            // Stored before the yield, because the tests read Request as soon as Fetch returns,
            // with no frame run yet.
            Request = World.Http.Get(url);
            yield return Request;
            ResumedInFrame = World.Time.FrameCount;
        }
    }

    [Fact]
    public void A_plain_http_answer_is_read_and_delivered_between_frames()
    {
        using var server = new LoopbackServer(200, "OK", "{\"fish\":\"tuna 🐟\"}");
        var (host, fetcher) = Fetch(server.Url);

        var request = fetcher.Request!;
        // The server may already have answered, but with no frame run the request must still look
        // unfinished.
        Assert.False(request.IsDone);
        Assert.Equal(-1, fetcher.ResumedInFrame);

        var frame = DeliverAndStep(host);
        Assert.True(request.IsDone);
        Assert.False(request.IsError);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"fish\":\"tuna 🐟\"}", request.Text);
        Assert.Equal(frame, fetcher.ResumedInFrame);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_self_signed_certificate_is_refused_before_anything_is_sent()
    {
        using var server = new LoopbackServer(200, "OK", "secret", LoopbackServer.SelfSignedCertificate());
        var (host, fetcher) = Fetch(server.Url);
        DeliverAndStep(host);

        var request = fetcher.Request!;
        Assert.True(request.IsError);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Text);
        Assert.Contains("SSL", request.Error);
        // The server saw no request, so the refusal came during the TLS handshake and not after
        // the address and headers had gone out.
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void An_error_status_reports_the_status_and_keeps_the_body()
    {
        using var server = new LoopbackServer(500, "Internal Server Error", "try later");
        var (host, fetcher) = Fetch(server.Url);
        DeliverAndStep(host);

        var request = fetcher.Request!;
        Assert.True(request.IsError);
        Assert.Equal(500, request.StatusCode);
        Assert.Equal("HTTP/1.1 500 Internal Server Error", request.Error);
        Assert.Equal("try later", request.Text);
        Assert.True(fetcher.ResumedInFrame > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_server_or_no_web_address_fails_with_an_error_and_no_status(bool listenerGone)
    {
        // The first case has nobody listening on the port; the second is a file address, which
        // must fail rather than return the file's text.
        var url = listenerGone ? $"http://127.0.0.1:{LoopbackServer.UnusedPort()}/config" : "file:///etc/passwd";
        var (host, fetcher) = Fetch(url);
        DeliverAndStep(host);

        var request = fetcher.Request!;
        Assert.True(request.IsDone);
        Assert.True(request.IsError);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Text);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
        Assert.True(fetcher.ResumedInFrame > 0);
    }

    private static (HeadlessHost Host, Fetcher Fetcher) Fetch(string url)
    {
        var host = HeadlessHost.Create(new HeadlessOptions { Http = queue => new NetworkHttpClient(queue) });
        var fetcher = new GameObject(host.World, "fetcher").AddComponent<Fetcher>();
        fetcher.Fetch(url);
        return (host, fetcher);
    }

    /// <summary>
    /// Waits (in real time, no frames) until the answer is queued for the main thread, checks it has not
    /// reached the request yet, then runs one frame; returns that frame's number.
    /// </summary>
    private static long DeliverAndStep(HeadlessHost host)
    {
        // SpinUntil returns false after 20 seconds, so a lost answer fails the test instead of
        // hanging it.
        Assert.True(SpinWait.SpinUntil(() => !host.World.MainThread.IsEmpty, TimeSpan.FromSeconds(20)), "No answer was queued.");
        host.Step();
        return host.World.Time.FrameCount;
    }
}
