/*
 * Checks what SDKManager does with messages from the companion: cash answers, purchase and restore
 * results, and input it cannot use. A test sends through Answer, then reads the effects from the
 * cash switch, the analytics file, the log and the dialog. The harness runs a scene on
 * DesktopPlatform without a cash answer, so the test decides when one arrives. The last test
 * disables the bridge object and checks that a video ad still pays its reward.
 */
using DeepCast.App;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Services;

/// <summary>The companion's answers, sent the way the companion sends them: queued, and delivered to the bridge object at the next frame.</summary>
public sealed class SDKManagerTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene(platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: null));

    /// <summary>
    /// Runs the first frame before each test. The first test depends on it, since it checks the
    /// bridge object and the device id without running a frame itself.
    /// </summary>
    public SDKManagerTests() => _game.Frame();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Send only queues the message; without the frame after it, the assertions would run before
    /// the bridge object had been given the answer.
    /// </summary>
    private void Answer(string message, string info)
    {
        _game.Platform.Companion.Send(message, info);
        _game.Frame();
    }

    /// <summary>
    /// Lines starting with "ad_" are dropped so that the tests can compare the remaining ones as an
    /// exact list.
    /// </summary>
    private List<string> Analytics() => AnalyticsFile.Read(_game.DataDirectory).Where(e => !e.StartsWith("ad_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_bridge_object_names_itself_to_the_companion_and_fetches_the_device_id_once()
    {
        Assert.Same(SDKManager._instance, _game.World.Find("SDKManager")!.GetComponent<SDKManager>());
        Assert.Equal("SDKManager", _game.Platform.Companion.Receiver);
        Assert.Equal(_game.Platform.Companion.DeviceId.Get(), SDKUtilsWrap.userUUID);
        Assert.Equal(SDKUtilsWrap.userUUID, _game.Platform.Ads.UserId);
    }

    /// <summary>
    /// An empty answer is still a decision: it is stored and loaded as closed and reported as
    /// def_ori. "yes" opens the switch and is reported as def_ad.
    /// </summary>
    [Theory]
    [InlineData("", false, "def_ori")]
    [InlineData("yes", true, "def_ad")]
    public void A_cash_answer_on_a_fresh_install_stores_and_loads_the_switch(string info, bool open, string decision)
    {
        Assert.False(CashUtil.inited);
        Answer("onQuery", info);

        Assert.Equal((true, true, open), (CashUtil.hasRecord(), CashUtil.inited, CashUtil.isCashOpen()));
        Assert.Equal([decision], Analytics());
    }

    /// <summary>
    /// With null nothing was stored or loaded beforehand, and the later "yes" is dropped without
    /// leaving a record. A loaded false turns to true, and a loaded true stays as it is.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_later_cash_answer_only_turns_a_loaded_switch_on_while_it_is_off(bool? loaded, bool recordAfter, bool openAfter)
    {
        if (loaded is { } decision)
        {
            CashUtil.setCashOpen(decision);
            CashUtil.initCashOpen();
        }
        Answer("onAfterQuery", "yes");

        Assert.Equal((recordAfter, openAfter), (CashUtil.hasRecord(), CashUtil.isCashOpen()));
        // Only the load in the setup writes an analytics line. A switch loaded as false and then
        // turned on therefore still shows def_ori alone.
        Assert.Equal(loaded is null ? [] : [loaded.Value ? "def_ad" : "def_ori"], Analytics());
    }

    /// <summary>
    /// Several messages share a dialog: a reorder shows the OnPaySuccess text but writes no
    /// analytics, and a failed verification shows the OnPayFailed text, also without analytics.
    /// </summary>
    [Theory]
    [InlineData("OnPaySuccess", "{\"ProductId\":\"coins_1\",\"TransactionId\":\"t-7\"}", "pay_success sku=coins_1", "Unknow product !  id: coins_1", "OnPaySuccess")]
    [InlineData("OnReorderSuccess", "{\"ProductId\":\"coins_1\",\"TransactionId\":\"t-7\"}", null, "Unknow product !  id: coins_1", "OnPaySuccess")]
    [InlineData("OnPayFailed", "declined", "pay_fail sku= result=declined", Logs.ErrorPrefix + "OnPayFailed : declined", "OnPayFailed")]
    [InlineData("OnPayVerifyFailed", "bad receipt", null, Logs.ErrorPrefix + "OnPayVerifyFailed : bad receipt", "OnPayFailed")]
    [InlineData("OnPayCancelled", "user", null, "OnPayCancelled : user", "OnPayCanceled")]
    [InlineData("OnRestoreSuccess", "", null, "OnRestoreSuccess : ", "OnRestoreSuccess")]
    [InlineData("OnRestoreFailed", "offline", null, Logs.ErrorPrefix + "OnRestoreFailed : offline", "OnRestoreFailed")]
    public void Purchase_answers_are_logged_reported_shown_and_grant_nothing(string message, string info, string? analytics, string logged, string dialogKey)
    {
        Answer(message, info);

        Assert.True(_game.Log.Contains(logged));
        Assert.Equal(analytics is null ? [] : [analytics], Analytics());
        var dialog = DialogWindow.Instance!;
        Assert.Equal(GameLocalizationWrap.Get(dialogKey), dialog.msg);
        // Catches a text lookup that merely hands the key back, which the comparison above would
        // let through.
        Assert.NotEqual(dialogKey, dialog.msg);
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);
        Assert.Equal(0, _game.World.FaultCount);
    }

    [Fact]
    public void A_successful_purchase_ends_the_purchase_flow_at_the_companion()
    {
        Answer("OnPaySuccess", "{\"ProductId\":\"p\",\"TransactionId\":\"t\"}");

        // Each text is replaced by the index of the first log line containing it, and the indexes
        // must already be sorted. The check for -1 comes first because a missing first text, as in
        // -1, 4, 7, 9, would also count as sorted.
        var lines = _game.Log.Lines.Select(l => l.Message).ToList();
        var order = new[] { "OnPaySuccess : ", "Unknow product !  id: p", "product payment all over!", "the purchase flow is over" }
            .Select(text => lines.FindIndex(l => l.Contains(text, StringComparison.Ordinal)))
            .ToList();
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        Assert.Equal(string.Empty, PaymentWrap.paysku);
    }

    [Fact]
    public void Restored_purchases_are_each_looked_up_empty_parts_included()
    {
        // The trailing comma makes a third, empty part, and that is looked up like the others. The
        // slice below keeps what follows "id: ", which is four characters long.
        Answer("OnRestoreSuccess", "a,b,");

        Assert.Equal(["a", "b", ""], _game.Log.Lines
            .Select(l => l.Message)
            .Where(m => m.Contains("Unknow product !  id: ", StringComparison.Ordinal))
            .Select(m => m[(m.IndexOf("id: ", StringComparison.Ordinal) + 4)..]));
    }

    /// <summary>
    /// The rows cover text that is not JSON, empty text, an array in place of an object, a number
    /// where a string is needed, a missing ProductId and a message name without a handler. The last
    /// one has its own log text; the others are logged as ignored.
    /// </summary>
    [Theory]
    [InlineData("OnPaySuccess", "not json")]
    [InlineData("OnPaySuccess", "")]
    [InlineData("OnPaySuccess", "[1,2]")]
    [InlineData("OnPaySuccess", "{\"ProductId\":7,\"TransactionId\":\"t\"}")]
    [InlineData("OnReorderSuccess", "{\"TransactionId\":\"t\"}")]
    [InlineData("onLunchTime", "{}")]
    public void A_malformed_or_unknown_answer_is_logged_and_changes_nothing(string message, string info)
    {
        Answer(message, info);

        Assert.Equal(0, _game.World.FaultCount);
        Assert.Empty(Analytics());
        Assert.False(_game.Log.Contains("Unknow product"));
        Assert.False(_game.Log.Contains("product payment all over!"));
        Assert.Null(DialogWindow.Instance);
        Assert.Contains(_game.Log.Lines, l => l.Message.Contains(message == "onLunchTime" ? "no handler for the answer, onLunchTime" : "is ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// Despite the logged removal, an ad shown afterwards must still call back. The count is read
    /// only after the ad is closed and one more step has run, and it must be exactly one.
    /// </summary>
    [Fact]
    public void Disabling_the_bridge_object_announces_the_handlers_removal_and_keeps_them()
    {
        _game.World.Find("SDKManager")!.SetActive(false);

        Assert.True(_game.Log.Contains("disabling and removing the ad network event handlers"));
        _game.Host.Advance(1.2);
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "collect");
        _game.Host.Advance(5.2);
        Assert.True(_game.Platform.Ads.Close());
        _game.Host.Step();
        Assert.Equal(1, paid);
    }
}
