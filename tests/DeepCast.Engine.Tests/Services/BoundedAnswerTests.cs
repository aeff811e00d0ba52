/*
 * Runs the network HTTP client against a loopback server whose answers each test scripts. Fetch
 * starts a request in a headless world, waits until something is queued for the main thread, and
 * steps once so that the queued answer completes the request. The tests then read the request's
 * error and text, the log and the server's request count. The time limit test runs its own host
 * instead, because it needs frames to pass while the request waits.
 */
using System.IO.Compression;
using System.Text;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

/// <summary>
/// What a web answer may cost: a few KB of body, nothing decompressed, one time limit for the whole request,
/// and no plain http away from this machine. Alone in its collection, so the bytes it counts are its own.
/// </summary>
[Collection(nameof(BoundedAnswerCollection))]
public sealed class BoundedAnswerTests
{
    private static readonly Lazy<byte[]> GzipBomb = new(() =>
    {
        // 100 MB of zeros in about 100 KB: a client that inflates it would hold all of it.
        using var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, since closing writes the last of the data
        // and the trailer; leaveOpen keeps the memory stream usable after that.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (var i = 0; i < 100; i++)
            {
                gzip.Write(zeros);
            }
        }
        return packed.ToArray();
    });

    /// <summary>
    /// xUnit makes a new instance for each test case, so the log starts empty.
    /// </summary>
    private readonly MemoryLog _log = new();

    [Theory]
    [InlineData("10 MB with its length")]
    [InlineData("10 MB without a length")]
    [InlineData("a gzip bomb")]
    public void An_answer_past_a_few_KB_fails_without_being_read_or_inflated(string answer)
    {
        var tenMegabytes = new byte[10 << 20];
        Array.Fill(tenMegabytes, (byte)'7');
        // Packed before the count starts: what the server sends is not what the client allocates.
        var bomb = GzipBomb.Value;
        using var server = new LoopbackServer((_, stream) => answer switch
        {
            "10 MB with its length" => LoopbackServer.Answer(stream, 200, "OK", tenMegabytes),
            "a gzip bomb" => LoopbackServer.Answer(stream, 200, "OK", bomb, "Content-Encoding: gzip"),
            _ => WithoutLength(stream, tenMegabytes),
        });
        // The count is the whole process's: work of an earlier test still finishing can fall inside one
        // request, never inside all three, while a client that reads the answer allocates it every time.
        var allocated = long.MaxValue;
        // The smallest of three counts is kept and must stay under 4 MB (4 << 20 bytes), well
        // below the 10 MB that one full read would cost.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);

            var request = Fetch(server.Url);

            allocated = Math.Min(allocated, GC.GetTotalAllocatedBytes(precise: true) - before);
            Assert.Equal($"The answer is longer than {NetworkHttpClient.MaxBodyBytes} bytes", request.Error);
            Assert.Empty(request.Text);
        }
        Assert.True(allocated < 4 << 20, $"the request allocated {allocated / 1024} KB");
    }

    [Fact]
    public void A_redirect_to_plain_http_elsewhere_is_refused_and_the_refusal_logged()
    {
        // Names under .invalid do not resolve, so the exact refusal text shows that the address
        // was judged by its form and not by a failed connection.
        using var server = new LoopbackServer((_, stream) => LoopbackServer.Answer(stream, 302, "Found", [], "Location: http://remote.invalid/cc.txt"));

        var request = Fetch(server.Url);

        Assert.True(request.IsError);
        Assert.StartsWith("Refused the redirect from http://127.0.0.1:", request.Error);
        Assert.EndsWith("to http://remote.invalid/cc.txt: plain http is followed only on this machine", request.Error);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message == request.Error);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Redirects_on_this_machine_are_followed_to_the_answer()
    {
        // The old path answers with a relative Location, which is resolved against the server's
        // own address; the two requests counted are the redirect and the answer.
        using var server = new LoopbackServer((path, stream) => path == "/cc.txt"
            ? LoopbackServer.Answer(stream, 200, "OK", "2"u8.ToArray())
            : LoopbackServer.Answer(stream, 301, "Moved", [], "Location: /cc.txt"));

        var request = Fetch(server.UrlFor("/old/cc.txt"));

        Assert.Null(request.Error);
        Assert.Equal("2", request.Text);
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_request_that_trickles_stops_at_its_time_limit_while_frames_go_on()
    {
        using var server = new LoopbackServer(async (_, stream) =>
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n"u8.ToArray());
            // A hundred bytes at 100 ms apart take about 10 s. Data keeps arriving, so a limit on
            // silence alone would not end this; the 1 s limit has to cover the whole request.
            for (var i = 0; i < 100; i++)
            {
                await stream.WriteAsync("2"u8.ToArray());
                await stream.FlushAsync();
                await Task.Delay(100);
            }
        });
        var host = HeadlessHost.Create(new HeadlessOptions { Http = queue => new NetworkHttpClient(queue, _log, TimeSpan.FromSeconds(1)) });
        var request = host.World.Http.Get(server.Url);
        var started = DateTime.UtcNow;

        // The frame limit is out of reach, so the loop ends when the request is done or after 20 s
        // of real time.
        host.RunUntil(() => request.IsDone || DateTime.UtcNow - started > TimeSpan.FromSeconds(20), int.MaxValue);

        Assert.Equal("Request timed out after 1 s", request.Error);
        Assert.True(host.World.Time.FrameCount > 10, "frames ran while the request waited");
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/cc.txt")]
    [InlineData("http://remote.invalid/cc.txt")]
    public void Nothing_but_https_or_http_on_this_machine_is_asked(string url)
    {
        var request = Fetch(url);

        Assert.StartsWith("Not an https address (or an http one on this machine)", request.Error);
    }

    /// <summary>
    /// The request is only done once Step has drained the queue. An address refused at once has to
    /// take the same road, or the wait here would fail.
    /// </summary>
    private HttpRequest Fetch(string url)
    {
        var host = HeadlessHost.Create(new HeadlessOptions { Http = queue => new NetworkHttpClient(queue, _log) });
        var request = host.World.Http.Get(url);
        Assert.True(SpinWait.SpinUntil(() => !host.World.MainThread.IsEmpty, TimeSpan.FromSeconds(20)), "No answer was queued.");
        host.Step();
        Assert.True(request.IsDone);
        return request;
    }

    /// <summary>
    /// With no Content-Length the body ends where the connection closes, so the client cannot tell
    /// the size from the headers and has to stop while reading.
    /// </summary>
    private static async Task WithoutLength(Stream stream, byte[] body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body);
    }
}

[CollectionDefinition(DisableParallelization = true)]
public sealed class BoundedAnswerCollection;
