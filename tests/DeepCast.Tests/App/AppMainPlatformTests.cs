using System.Text.Json;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Services.Native;
using DeepCast.Store;
using DeepCast.Tests.Services;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.App;

/// <summary>What the driver asks of the adverts and the companion over a run: start-up, the timed interstitial, pause, resume and quit.</summary>
public sealed class AppMainPlatformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has its own harness,
    /// disposed with the instance.
    /// </summary>
    private readonly GameHarness _game = GameHarness.WithScene();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Keeps just the advert events, in file order, so other analytics written during the run
    /// cannot upset the exact comparisons.
    /// </summary>
    private List<string> AdEvents() => AnalyticsFile.Read(_game.DataDirectory).Where(e => e.StartsWith("ad_", StringComparison.Ordinal)).ToList();

    private int[] PendingReminderIds()
    {
        // The file has to exist: no pending reminders reads as an empty array, while a missing
        // file would throw.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_game.DataDirectory, ReminderFile.FileName)));
        return file.RootElement.EnumerateArray().Select(r => r.GetProperty("id").GetInt32()).ToArray();
    }

    private void ShowMainMenu()
    {
        // The window is looked up by name under "UI/", so a prefab registered there is built when
        // showWindow asks for it. uiRoot.root must already be set, and the test runs a frame
        // before calling this.
        _game.World.Resources.Register("UI/" + AppMain.MainMenuWindowName, () => new Prefab(AppMain.MainMenuWindowName, world =>
        {
            var go = new GameObject(world, AppMain.MainMenuWindowName);
            go.AddComponent<UIPanel>();
            go.AddComponent<MenuStandIn>();
            return go;
        }));
        uiRoot.root!.showWindow<MenuStandIn>(AppMain.MainMenuWindowName);
    }

    [Fact]
    public void Creating_the_driver_starts_the_ad_network_with_the_app_key_banner_user_id_and_first_interstitial()
    {
        var ads = _game.Platform.Ads;

        Assert.NotNull(ADWrap._Instance);
        Assert.True(ads.IsStarted);
        Assert.Equal(SDKUtilsWrap.GetUUID(), ads.UserId);
        Assert.Equal(AdSlotState.Loading, ads.Interstitial.State);
        Assert.Equal(AdSlotState.Loading, ads.Banner.State);
        // The log may give the length of the app key but must not contain the key itself, which
        // the next assertion checks.
        Assert.Contains(_game.Log.Lines, l => l.Message.Contains($"app key of {_game.Settings.IronSourceAppKey.Length} characters", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Message.Contains(_game.Settings.IronSourceAppKey, StringComparison.Ordinal));

        // The handlers are announced before the network starts, with its three formats in this order.
        var lines = _game.Log.Lines.Select(l => l.Message).ToList();
        var announced = lines.IndexOf("ADWrap: adding the ad network event handlers");
        var started = lines.FindIndex(l => l.Contains("Interstitial, RewardedVideo, Banner;", StringComparison.Ordinal));
        // Also fails if the announcement is missing, because its index is then −1 and below the
        // range.
        Assert.InRange(announced, 0, started - 1);
        Assert.Equal((AdBannerSize.Banner, AdBannerPosition.Bottom), (ads.BannerSize, ads.BannerPosition));
    }

    [Fact]
    public void An_auto_interstitial_is_asked_for_every_150_seconds_of_wall_clock()
    {
        _game.Frame();
        // 1.2 + 148 = 149.2 seconds keeps the run just short of the interval; the single second
        // after it crosses 150.
        _game.Host.Advance(1.2);
        _game.Frame(148);
        Assert.Equal(["ad_iad_noad"], AdEvents());

        _game.Frame(1);
        Assert.Equal(["ad_iad_noad", "ad_iad_show platform=IronSource from=auto"], AdEvents());
        // From the first show, 2.1 + 1.2 + 147 = 150.3 seconds pass, not counting the tap itself.
        // From the close it is only 148.2, so closing the advert does not restart the interval.
        _game.Host.Advance(2.1);
        _game.Tap("Interstitial/btnClose");
        _game.Host.Advance(1.2);
        _game.Frame(147);
        Assert.Equal(["ad_iad_noad", "ad_iad_show platform=IronSource from=auto", "ad_iad_show platform=IronSource from=auto"], AdEvents());
    }

    [Fact]
    public void Away_from_the_main_menu_pausing_posts_the_reminder_and_resuming_asks_for_the_resume_interstitial()
    {
        // The main-menu test uses the same waits, so the current window is what makes the two
        // results differ.
        _game.Frame();
        _game.Host.Advance(1.2);
        _game.Frame(46);

        _game.Host.Pause(true);
        Assert.Equal([LocalNotificationWrap.FirstId], PendingReminderIds());
        Assert.False(_game.Log.Contains("LocalNotificationWrap, SetMessage, failed"));
        // Away from the menu a pause posts the reminder and leaves the quit time at zero.
        Assert.Equal(0, UserData.GetQuitTime());

        // Resuming withdraws the reminder that the pause posted and then asks for the advert,
        // tagged "resume".
        _game.Host.Pause(false);
        Assert.Empty(PendingReminderIds());
        Assert.Equal(["ad_iad_noad", "ad_iad_show platform=IronSource from=resume"], AdEvents());
    }

    [Fact]
    public void From_the_main_menu_pausing_stores_the_quit_time_and_resuming_shows_no_interstitial()
    {
        _game.Frame();
        ShowMainMenu();
        _game.Host.Advance(1.2);
        _game.Frame(46);

        _game.Host.Pause(true);
        Assert.NotEqual(0, UserData.GetQuitTime());
        _game.Host.Pause(false);

        // Only the event from before the pause is there, so resuming from the menu added no show
        // event.
        Assert.Equal(["ad_iad_noad"], AdEvents());
        Assert.Empty(PendingReminderIds());
    }

    [Fact]
    public void Quitting_posts_the_reminder_and_stores_the_quit_time_whatever_window_is_current()
    {
        _game.Frame();
        // The quit is requested first and a frame is stepped after it, so that it is carried out
        // before the files are read.
        _game.Host.Host.RequestQuit();
        _game.Host.Step();

        // Pausing away from the menu left the quit time at zero; quitting leaves both a reminder
        // and a quit time.
        Assert.Equal([LocalNotificationWrap.FirstId], PendingReminderIds());
        Assert.NotEqual(0, UserData.GetQuitTime());
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_game.DataDirectory, ReminderFile.FileName)));
        var reminder = file.RootElement[0];
        Assert.Equal(_game.World.App.ProductName, reminder.GetProperty("title").GetString());
        Assert.Equal(GameLocalizationWrap.Get("LocalNotificationMsg"), reminder.GetProperty("message").GetString());
        // 86400 seconds is 24 hours, counted from the moment of posting.
        Assert.Equal(86400, reminder.GetProperty("delaySeconds").GetDouble());
    }

    /// <summary>
    /// A minimal window for showWindow to create; its one duty is to close itself through uiRoot.
    /// </summary>
    private sealed class MenuStandIn : UIWindow
    {
        protected override void CloseByClass() => uiRoot.root!.closeWindow(this);
    }
}
