/*
 * Exercises the desktop companion through the static bridge classes the game itself calls, then
 * checks the files, clipboard, notices and log lines that result. The constructor builds a game
 * whose platform has a recording notifier, so reminders never reach the real desktop. Several
 * tests read files in the game's data directory directly, which pins their names and JSON shape as
 * well as the calls. Others open a second reader on the same directory to act as a later start.
 */
using System.Globalization;
using System.Text.Json;
using DeepCast.Services;
using DeepCast.Services.Native;
using Xunit;

namespace DeepCast.Tests.Services.Native;

/// <summary>The desktop companion reached through the game's bridges, as the game calls it.</summary>
public sealed class DesktopCompanionTests : IDisposable
{
    private readonly RecordingNotifier _notifier = new();
    private readonly GameHarness _game;

    public DesktopCompanionTests()
    {
        // The notifier field is initialised before the constructor body runs, so the lambda can
        // capture it here.
        _game = GameHarness.WithScene(platform: g => new DesktopPlatform(g.World, g.Settings, notifier: _notifier));
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private DesktopCompanion Companion => _game.Platform.Companion;

    /// <summary>
    /// Null from the notice component means nothing is on screen and reads as "(none)", which lets
    /// tests compare plain strings.
    /// </summary>
    private string Notice => _game.World.Find("UIRoot")!.Find("NoticeLayer")!.GetComponent<CompanionNotices>()!.Showing ?? "(none)";

    [Fact]
    public void Analytics_events_are_json_lines_with_their_parameters_in_order_and_the_local_time()
    {
        // Starting the game may already have logged events, so only lines after this count are
        // examined.
        var before = File.ReadAllLines(Companion.Analytics.Path).Length;
        // The quote and the line break in this value must be escaped; a raw line break would split
        // the event over two lines and fail the count of two.
        SDKUtilsWrap.SdkLogEvent("ad_video_show", new Dictionary<string, string> { ["from"] = "say \"hi\"\n", ["adsource"] = "ironsource" });
        SDKUtilsWrap.SdkLogEvent("def_ori", DeepCast.App.Constance.emptyDic);

        var lines = File.ReadAllLines(Companion.Analytics.Path)[before..];
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(["event", "params", "time"], first.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("ad_video_show", first.RootElement.GetProperty("event").GetString());
        Assert.Equal([("from", "say \"hi\"\n"), ("adsource", "ironsource")],
            first.RootElement.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)));
        Assert.Equal(_game.Clock.GetLocalNow(), DateTimeOffset.Parse(first.RootElement.GetProperty("time").GetString()!, CultureInfo.InvariantCulture));
        // An event with no parameters still writes an empty object, so readers can rely on
        // "params" being there.
        Assert.Contains("\"params\":{}", lines[1]);
    }

    [Fact]
    public void The_device_id_is_made_once_and_read_back_by_later_starts()
    {
        var id = SDKUtilsWrap.GetUUID();
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, File.ReadAllText(Path.Combine(_game.DataDirectory, DeviceIdFile.FileName)).Trim());

        // A new DeviceIdFile on the same directory has nothing in memory, so an equal id must have
        // come from disk.
        Assert.Equal(id, new DeviceIdFile(_game.DataDirectory).Get());
        // Text that doesn't parse as a GUID is not handed out as the id; a new one is made
        // instead.
        File.WriteAllText(Path.Combine(_game.DataDirectory, DeviceIdFile.FileName), "../../not an id\n");
        var replaced = new DeviceIdFile(_game.DataDirectory).Get();
        Assert.NotEqual(id, replaced);
        Assert.True(Guid.TryParse(replaced, out _));
    }

    [Fact]
    public void Reminders_are_kept_with_rising_ids_handed_to_the_notifier_and_cancelled_together()
    {
        // Clears whatever the start of the game left, so that the list holds just the two
        // reminders below, with ids 10 and 11.
        LocalNotificationWrap.CancelAllNotifications();
        LocalNotificationWrap.SendNotification(86400, "DeepCast", "Come \"back\"");
        LocalNotificationWrap.SendNotification(60, "DeepCast", "Soon");

        var pending = ReadReminders();
        Assert.Equal([10, 11], pending.Select(r => r.Id));
        Assert.Equal(("DeepCast", "Come \"back\"", 86400.0), (pending[0].Title, pending[0].Message, pending[0].DelaySeconds));
        // 86400 seconds is one day, and no frame runs between sending and checking, so the due
        // time matches exactly.
        Assert.Equal(_game.Clock.GetLocalNow().AddDays(1), pending[0].Due);
        // Both arrive with no time advanced, although their delays are a day and a minute: the
        // notifier is called on sending.
        Assert.Equal([("DeepCast", "Come \"back\""), ("DeepCast", "Soon")], _notifier.Shown);

        LocalNotificationWrap.CancelAllNotifications();
        // ReadReminders opens the file without checking for it, so cancelling must leave a file
        // with an empty list rather than delete it.
        Assert.Empty(ReadReminders());
    }

    /// <summary>
    /// The accented letter is written as it is, the quote is escaped, and id and time are bare
    /// numbers.
    /// </summary>
    [Fact]
    public void The_reminder_message_is_a_json_object_of_id_time_title_and_message()
        => Assert.Equal("{\"id\":10,\"time\":86400,\"title\":\"Té\",\"message\":\"a\\\"b\"}", LocalNotificationWrap.Message(10, 86400, "Té", "a\"b"));

    [Fact]
    public void A_damaged_reminder_file_counts_as_no_reminders_and_is_replaced()
    {
        var path = Path.Combine(_game.DataDirectory, ReminderFile.FileName);
        File.WriteAllText(path, "{ not json");
        var reminders = new ReminderFile(_game.DataDirectory, _game.Clock, _game.Log);

        Assert.Empty(reminders.Pending);
        // Adding rewrites the whole file as valid JSON; had the damaged text stayed in it,
        // ReadReminders would throw.
        reminders.Add("{\"id\":3,\"time\":5,\"title\":\"t\",\"message\":\"m\"}");
        Assert.Equal([3], ReadReminders().Select(r => r.Id));
        // An id that isn't a number and a negative delay are both refused with an exception.
        Assert.Throws<ArgumentException>(() => reminders.Add("{\"id\":\"x\"}"));
        Assert.Throws<ArgumentException>(() => reminders.Add("{\"id\":4,\"time\":-1,\"title\":\"t\",\"message\":\"m\"}"));
    }

    [Fact]
    public void Shares_go_to_the_clipboard_with_a_notice_that_fades()
    {
        const string link = "https://deepcast.example/invite";
        // The text already contains the link, so the link isn't added a second time.
        ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.URL, url = link, text = "Enter code ABCD to Get!\n" + link });
        _game.Frame();
        Assert.Equal("Enter code ABCD to Get!\n" + link, _game.Host.App.Clipboard);
        Assert.Equal("Copied to the clipboard", Notice);
        _game.Host.Advance(CompanionNotices.ShowSeconds + 0.1);
        Assert.Equal("(none)", Notice);

        // Here the text lacks the link, so it follows on a line of its own. The clipboard is read
        // without a frame in between, so it is set during the call.
        ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.URL, url = link, text = "Come fishing" });
        Assert.Equal("Come fishing\n" + link, _game.Host.App.Clipboard);
        ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.Text, text = "just text" });
        Assert.Equal("just text", _game.Host.App.Clipboard);
        // An image can't go on the text clipboard, so its bytes are saved in the data directory
        // and the file's path is copied.
        ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.Image, imageData = [1, 2, 3] });
        Assert.Equal(Path.Combine(_game.DataDirectory, DesktopShareClass.ImageFileName), _game.Host.App.Clipboard);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_game.Host.App.Clipboard));
        Assert.True(_game.Log.Contains("Share Common type : Image"));
    }

    [Fact]
    public void A_share_that_fails_reaches_its_caller_while_the_other_bridges_swallow_failures()
    {
        Assert.Throws<ArgumentException>(() => ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.Text }));

        // The companion finds a class by application identifier plus suffix; a name with another
        // prefix throws TypeLoadException.
        var sdk = Companion.FindClass(_game.World.App.Identifier + DesktopSdkHandleClass.Suffix);
        Assert.Throws<MissingMethodException>(() => sdk.CallStatic("launchRocket"));
        Assert.Throws<ArgumentException>(() => sdk.CallStatic("FlurryLogEvent", "only a name"));
        Assert.Throws<ArgumentException>(() => sdk.CallStatic("FlurryLogEvent", "e", "[not an object]"));
        Assert.Throws<TypeLoadException>(() => Companion.FindClass("com.other.app.SDKHandleClass"));

        SDKUtilsWrap.SdkLogEvent("e", new Dictionary<string, string>());
        File.Delete(Companion.Analytics.Path);
        // A directory now has the log's name, so the next write must fail. The bridge turns that
        // into a log line, and the call returns normally.
        Directory.CreateDirectory(Companion.Analytics.Path);
        SDKUtilsWrap.SdkLogEvent("lost", new Dictionary<string, string>());
        Assert.True(_game.Log.Contains("SDKUtilsWrap, FlurryLogEvent, failed"));
    }

    [Fact]
    public void The_review_page_opens_the_store_page_of_the_build()
    {
        SDKUtilsWrap.launchComment();

        Assert.Equal([_game.Settings.StorePage], _game.Host.App.OpenedUrls);
        Assert.Contains(_game.Settings.StorePage, Notice);
    }

    /// <summary>
    /// Null means no answer ever comes, so the switch stays unloaded. Empty text is an answer that
    /// leaves cash off, and other text turns it on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("open", true)]
    public void The_cash_query_is_answered_with_the_configured_text(string? answer, bool answered)
    {
        using var game = GameHarness.WithScene(platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: answer));
        game.Frame();
        game.Host.Step(3);

        Assert.Equal(answered, DeepCast.Store.CashUtil.inited);
        Assert.Equal(!string.IsNullOrEmpty(answer), DeepCast.Store.CashUtil.isCashOpen());
    }

    /// <summary>
    /// The file uses camel-case names such as "delaySeconds", so the naming policy is needed to
    /// fill the record's properties.
    /// </summary>
    private List<Reminder> ReadReminders()
        => JsonSerializer.Deserialize<List<Reminder>>(
            File.ReadAllText(Path.Combine(_game.DataDirectory, ReminderFile.FileName)),
            new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase })!;

    /// <summary>
    /// Keeps each notification in call order and reports success.
    /// </summary>
    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<(string Title, string Message)> Shown { get; } = [];

        public bool Notify(string title, string message)
        {
            Shown.Add((title, message));
            return true;
        }
    }
}
