/*
 * Drives the game's start, frames, back key, pause and quit through a headless harness with a
 * fixed start time and the Berlin time zone, and checks what AppMain sets up and stores. The
 * harness builds the scene without running a frame, so a test can look at the state before the
 * first frame and then call Frame to let the start-up work happen. Time moves only through the
 * harness clock, which makes stored tick counts comparable with it.
 */
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class AppMainTests : IDisposable
{
    /// <summary>
    /// 23:30 UTC on 1 March is 00:30 on 2 March in Berlin, so a mix-up of UTC and local time shows
    /// up as a different day.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 23, 30, 0, TimeSpan.Zero);
    private readonly GameHarness _game = GameHarness.WithScene(new HeadlessOptions
    {
        StartTime = Start,
        TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"),
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Creation_sets_the_driver_up_before_any_frame()
    {
        Assert.Same(_game.Driver, AppMain.Instance);
        Assert.Equal(60, _game.World.Time.TargetFrameRate);
        Assert.Equal(Logs.Level.Log, Logs.m_Level);
        Assert.Equal("0", GameConfigWrap.Get("AppId"));
        Assert.False(_game.Driver!.inited);
    }

    [Fact]
    public void Before_the_first_frame_the_launch_time_is_taken_and_hook_0_and_line_0_become_owned()
    {
        Assert.True(UserData.IsHookLocked(0));
        // The mask keeps the low 62 bits of LoginTime, so that the top two bits don't enter the
        // comparison with plain UTC ticks.
        _game.Frame();
        // The headless clock moves one frame step before the first frame begins.
        Assert.Equal(_game.Clock.GetUtcNow().UtcTicks, _game.Driver!.LoginTime & 0x3FFF_FFFF_FFFF_FFFF);
        // One frame at 60 per second lasts about 16.7 ms; 1/59 s, about 16.9 ms, leaves room for
        // rounding.
        Assert.InRange(_game.Clock.GetUtcNow() - Start, TimeSpan.Zero, TimeSpan.FromSeconds(1 / 59.0));
        Assert.True(UserData.IsSameToday(_game.Driver.LoginTime, UserData.GetTime()));
        Assert.Equal((false, false, true, true), (UserData.IsHookLocked(0), UserData.IsLineLocked(0), UserData.IsHookLocked(1), UserData.IsLineLocked(1)));
        Assert.True(_game.Driver.inited);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(null, false, false)]
    public void The_first_frame_loads_a_saved_cash_decision(bool? saved, bool expectedLoaded, bool expectedOpen)
    {
        // Null leaves the store without a decision, and the first frame then has nothing to load:
        // inited stays false.
        if (saved is { } decision)
        {
            CashUtil.setCashOpen(decision);
        }
        _game.Frame();
        Assert.Equal((expectedLoaded, expectedOpen), (CashUtil.inited, CashUtil.isCashOpen()));
    }

    [Fact]
    public void The_back_key_runs_the_top_entry_of_the_back_key_stack_once_per_press()
    {
        var presses = new List<string>();
        _game.Frame();
        BackKeyManager.registerBackEvent(() => presses.Add("below"));
        BackKeyManager.registerBackEvent(() => presses.Add("top"));
        _game.Host.PressKey(Key.Escape);
        Assert.Equal(["top"], presses);

        // With the top entry gone the second press reaches "below". The loop then empties the
        // stack, so the third press must add nothing.
        BackKeyManager.unregisterBackEvent();
        _game.Host.PressKey(Key.Escape);
        while (BackKeyManager.callbacks.Count > 0)
        {
            BackKeyManager.unregisterBackEvent();
        }
        _game.Host.PressKey(Key.Escape);
        Assert.Equal(["top", "below"], presses);
    }

    [Fact]
    public void Quitting_stores_the_local_tick_count_as_the_quit_time()
    {
        _game.Frame();
        _game.Clock.Advance(TimeSpan.FromHours(1));
        // Read before the quit is handled. The step that handles it may move the clock on, hence
        // the one-second range below.
        var expected = TimeUtil.GetLocalTicks();
        _game.Host.Host.RequestQuit();
        _game.Host.Step();
        Assert.False(_game.Host.Host.IsRunning);
        // Berlin is an hour ahead in March, past local midnight already.
        Assert.Equal(new DateTime(2026, 3, 2, 1, 30, 0).Ticks, expected - expected % TimeSpan.TicksPerSecond);
        Assert.InRange(UserData.GetQuitTime(), expected, expected + TimeSpan.TicksPerSecond);
    }

    [Theory]
    [InlineData("MainMenuWindow", true)]
    [InlineData("GameWindow", false)]
    public void Pausing_stores_the_quit_time_only_from_the_main_menu(string current, bool stored)
    {
        _game.Frame();
        // Both cases show the same window class under different names, so the name alone decides
        // whether the quit time is stored.
        _game.World.Resources.Register("UI/" + current, () => new Prefab(current, world =>
        {
            var go = new GameObject(world, current);
            go.AddComponent<UIPanel>();
            go.AddComponent<PlainWindow>();
            return go;
        }));
        uiRoot.root!.showWindow<PlainWindow>(current);

        _game.Host.Pause(true);

        Assert.Equal(stored, UserData.GetQuitTime() != 0);
    }

    private sealed class PlainWindow : UIWindow
    {
        protected override void CloseByClass() => uiRoot.root!.closeWindow(this);
    }
}
