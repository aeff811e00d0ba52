/*
 * Runs the game against a loopback HTTP server and checks how the body of cc.txt becomes a stored
 * cash decision. Start builds a harness whose platform asks the given address, UntilApplied steps
 * frames until the answer shows up in the game log, and the tests then read CashUtil, the log and
 * the analytics file. Failed, oversized and redirected answers must end as no answer, with an
 * error in the log. The data directory and the preferences belong to the test object, so a second
 * harness in one test continues from what the first one stored.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Services;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.Tests.Services;
using Xunit;

namespace DeepCast.Tests.App;

/// <summary>
/// The web configuration against a real server on this machine. The companion gives no cash answer
/// here (unless a test says otherwise), so what the web decided is all that is stored.
/// </summary>
public sealed class GameConfigWrapWebTests : IDisposable
{
    /// <summary>
    /// Holds the analytics file that Decisions reads. Every harness of one test writes here, so
    /// events of two starts add up.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("deepcast-web-").FullName;
    /// <summary>
    /// Kept outside the harness so that a decision outlives the first game and is found by the
    /// second.
    /// </summary>
    private readonly MemoryPreferenceStore _preferences = new();

    // What the web client itself logs (a refused redirect), apart from the game's own log.
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Runs after the test method, whose using declarations have by then disposed the games that
    /// write into the directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Without an http argument the game gets the real network client, which receives the game's
    /// main thread queue. The cash answer is the companion's, null meaning that it gives none.
    /// </summary>
    private GameHarness Start(string url, string? cashAnswer = null, Func<MainThreadQueue, IHttpClient>? http = null)
        => GameHarness.WithScene(
            new HeadlessOptions { DataDirectory = _data, Preferences = _preferences, Http = http ?? (static queue => new NetworkHttpClient(queue)) },
            platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: cashAnswer, webConfigUrl: new Uri(url)));

    /// <summary>Runs frames until the answer has been applied (the request goes over a real socket).</summary>
    private static void UntilApplied(GameHarness game)
    {
        // The deadline uses the system clock, because the answer arrives in real time while the
        // game's own clock moves only with Step. The short sleep gives the socket time between
        // frames.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!game.Log.Contains("cc, "))
        {
            Assert.True(DateTime.UtcNow < deadline, "The web configuration was never applied.");
            Thread.Sleep(5);
            game.Host.Step();
        }
        game.Host.Step(2);
    }

    /// <summary>
    /// Only events that begin with "def_" tell of a decision; other analytics events are left out.
    /// </summary>
    private List<string> Decisions() => AnalyticsFile.Read(_data).Where(e => e.StartsWith("def_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The body is read as an integer with white space around it allowed: "0\n" and " 2 " count,
    /// "2.0" does not. 2 opens the switch and 0 closes it, and both are stored. 1 is a valid number
    /// but decides nothing, just like an unreadable body.
    /// </summary>
    [Theory]
    [InlineData(200, "2", true, true, "def_ad")]
    [InlineData(200, "0\n", true, false, "def_ori")]
    [InlineData(200, " 2 ", true, true, "def_ad")]
    [InlineData(200, "1", false, false, null)]
    [InlineData(200, "abc", false, false, null)]
    [InlineData(200, "2.0", false, false, null)]
    [InlineData(200, "\u00ff\u0001\u00fe", false, false, null)]
    public void The_body_of_cc_txt_decides_the_cash_switch_on_the_first_start(int status, string body, bool stored, bool open, string? decision)
    {
        using var server = new LoopbackServer(status, "OK", body);
        using var game = Start(server.UrlFor(DesktopPlatform.WebConfigPath));
        UntilApplied(game);

        Assert.Equal("/cc.txt", server.LastPath);
        Assert.True(game.Log.Contains("cc, " + LogText.Excerpt(body)));
        Assert.Equal((stored, stored, open), (CashUtil.hasRecord(), CashUtil.inited, CashUtil.isCashOpen()));
        Assert.Equal(decision is null ? Array.Empty<string>() : [decision], Decisions());
    }

    [Theory]
    [InlineData("status500")]
    [InlineData("noServer")]
    [InlineData("selfSigned")]
    public void A_failed_request_is_logged_as_an_error_and_counts_as_no_answer(string failure)
    {
        // For "noServer" this is null, which a using declaration accepts; the address below then
        // points to a port where nobody listens.
        using var server = failure switch
        {
            "status500" => new LoopbackServer(500, "Internal Server Error", "2"),
            "selfSigned" => new LoopbackServer(200, "OK", "2", LoopbackServer.SelfSignedCertificate()),
            _ => null,
        };
        var url = server?.UrlFor(DesktopPlatform.WebConfigPath) ?? $"http://127.0.0.1:{LoopbackServer.UnusedPort()}/cc.txt";
        using var game = Start(url);
        UntilApplied(game);

        var error = Assert.Single(game.Log.Lines, l => l.Message.StartsWith(Logs.ErrorPrefix + "Request error : ", StringComparison.Ordinal));
        // The text must go on after the prefix, so the log also gives a reason for the failure.
        Assert.True(error.Message.Length > (Logs.ErrorPrefix + "Request error : ").Length);
        Assert.True(game.Log.Contains("cc, " + GameConfigWrap.NoAnswer));
        Assert.False(CashUtil.hasRecord());
        Assert.Empty(Decisions());
        if (failure == "selfSigned")
        {
            // Standard validation refuses the certificate before a request is sent.
            Assert.Equal(0, server!.Requests);
        }
    }

    [Theory]
    [InlineData("10 MB")]
    [InlineData("gzip bomb")]
    [InlineData("redirect to a remote plain http address")]
    public void An_answer_too_big_or_sent_elsewhere_counts_as_no_answer(string answer)
    {
        // The gzip case sends 16 MiB of zeros, which pack into a small body. It passes the limit
        // only when unpacked, so the limit has to count unpacked bytes.
        using var server = new LoopbackServer((_, stream) => answer switch
        {
            "10 MB" => LoopbackServer.Answer(stream, 200, "OK", new byte[10 << 20]),
            "gzip bomb" => LoopbackServer.Answer(stream, 200, "OK", Gzipped(new byte[16 << 20]), "Content-Encoding: gzip"),
            _ => LoopbackServer.Answer(stream, 302, "Found", [], "Location: http://remote.invalid/cc.txt"),
        });
        // The client gets its own log here, so its line about the refused redirect can be told
        // from the game's request error.
        using var game = Start(server.UrlFor(DesktopPlatform.WebConfigPath), http: queue => new NetworkHttpClient(queue, _log));
        UntilApplied(game);

        Assert.True(game.Log.Contains("cc, " + GameConfigWrap.NoAnswer));
        Assert.False(CashUtil.hasRecord());
        var error = Assert.Single(game.Log.Lines, l => l.Message.StartsWith(Logs.ErrorPrefix + "Request error : ", StringComparison.Ordinal)).Message;
        if (answer.StartsWith("redirect", StringComparison.Ordinal))
        {
            // The name never resolves either way: the refusal's own line shows that it was never asked.
            Assert.Single(_log.Lines, l => l.Message.EndsWith("to http://remote.invalid/cc.txt: plain http is followed only on this machine", StringComparison.Ordinal));
        }
        else
        {
            Assert.EndsWith($"The answer is longer than {NetworkHttpClient.MaxBodyBytes} bytes", error);
        }
    }

    [Fact]
    public void A_body_that_would_forge_log_lines_reaches_the_log_short_and_escaped()
    {
        // The body starts like a valid answer, then tries a line break with a made-up log header,
        // terminal colour codes and 3000 more characters.
        var body = "2\n2026-01-01 00:00:00.000 [ERR] ~~## ERROR ##~~ forged\r\n\u001b[31mred\u001b[0m" + new string('x', 3000);
        using var server = new LoopbackServer(200, "OK", body);
        using var game = Start(server.UrlFor(DesktopPlatform.WebConfigPath));
        UntilApplied(game);

        var line = Assert.Single(game.Log.Lines, l => l.Message.StartsWith("cc, ", StringComparison.Ordinal)).Message;
        Assert.Equal("cc, " + LogText.Excerpt(body), line);
        Assert.True(line.Length < 100, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u001b', line);
        // "forged" may appear only inside the one "cc, " line, never as a line of its own.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("forged", StringComparison.Ordinal) && !l.Message.StartsWith("cc, ", StringComparison.Ordinal));
        // Not an integer: no decision.
        Assert.False(CashUtil.hasRecord());
    }

    private static byte[] Gzipped(byte[] plain)
    {
        using var packed = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, because its last data
        // is written on closing. leaveOpen keeps the memory stream usable after that.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(plain);
        }
        return packed.ToArray();
    }

    [Fact]
    public void Without_a_web_decision_the_companion_answer_decides_and_a_later_start_asks_nobody()
    {
        // The body "1" leaves the question open, so the companion's "yes" decides. The block ends
        // the first game before the second starts on the same data.
        using (var server = new LoopbackServer(200, "OK", "1"))
        using (var first = Start(server.UrlFor(DesktopPlatform.WebConfigPath), cashAnswer: "yes"))
        {
            UntilApplied(first);
            Assert.True(CashUtil.inited);
            Assert.True(CashUtil.isCashOpen());
        }

        var requests = new List<string>();
        // The second start has an empty companion answer and an offline client, so an open switch
        // can come only from the stored decision.
        using var second = Start($"http://127.0.0.1:{LoopbackServer.UnusedPort()}/cc.txt", cashAnswer: "", http: queue => new RecordingHttpClient(new OfflineHttpClient(queue), requests));
        second.Frame();
        second.Host.Step(10);

        // A request is started on the frame that asks for it, so none started means none was asked for.
        Assert.Empty(requests);
        Assert.False(second.Log.Contains("cc, "));
        Assert.True(CashUtil.inited);
        Assert.True(CashUtil.isCashOpen());
        // Still one event after two starts: loading a stored decision does not report it again.
        Assert.Equal(["def_ad"], Decisions());
    }

    [Fact]
    public void The_built_in_address_is_cc_txt_on_the_build_settings_host_over_https()
    {
        var settings = GameHarness.ShippedSettings;
        Assert.Equal(new Uri("https://" + settings.WebConfigHost + "/cc.txt"), DesktopPlatform.BuiltInWebConfigUrl(settings));
        // Only the host changes; the scheme stays https even for the local machine.
        Assert.Equal(new Uri("https://127.0.0.1/cc.txt"), DesktopPlatform.BuiltInWebConfigUrl(settings with { WebConfigHost = "127.0.0.1" }));
    }

    /// <summary>
    /// Review mode means the running version is newer than the live one, or the live one is
    /// unknown. 1.2.1 is newer than 1.2.0, while 1.2 and 1.2.0 are not.
    /// </summary>
    [Theory]
    [InlineData(null, "1.2.1", true)]
    [InlineData("1.2.0", "1.2.1", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.2.0", "1.2.0", false)]
    public void Review_mode_is_on_unless_the_live_version_is_known_and_not_older(string? online, string version, bool review)
    {
        using var game = GameHarness.Bound();
        game.Host.App.Version = version;
        if (online is not null)
        {
            GameConfigWrap.resultDic[GameConfigWrap.OnlineVersionKey] = online;
        }
        Assert.Equal(review, GameConfigWrap.IsReview());
    }

    /// <summary>
    /// Notes the address before passing the request on, so a request counts even if the inner
    /// client then fails it.
    /// </summary>
    private sealed class RecordingHttpClient(IHttpClient inner, List<string> requests) : IHttpClient
    {
        public HttpRequest Get(string url)
        {
            requests.Add(url);
            return inner.Get(url);
        }
    }
}
