using System.Numerics;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Fishing;

/// <summary>
/// The game's steady frames, with and without a rewarded video over them, allocate nothing once the game
/// has warmed up: a deep cast sinking and rising (taking fish, showing their prices, counting them on the
/// HUD and playing the catch sound), the main menu at rest, with and without the keyboard's focus ring on
/// its pulsing throw button, the lucky wheel turning (the frames in which a spin starts or pays its prize
/// are events, left out) and the rank board scrolling.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 900;

    public static TheoryData<string, bool> SteadyStates()
    {
        var data = new TheoryData<string, bool>();
        foreach (var state in new[] { "sinking", "rising", "menu", "menu with the focus ring", "wheel", "rank board" })
        {
            data.Add(state, false);
            data.Add(state, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SteadyStates))]
    public void A_steady_frame_allocates_nothing(string state, bool videoUp)
    {
        using var game = GameHarness.WithScene(new HeadlessOptions { Width = 640, Height = 1136 });
        UserData.SetLengthLevel(100);
        UserData.SetStrengthLevel(1000);
        // 500 fish over the whole depth: the rising hook takes one every second or two.
        GamePlay.Instance!.fishMgr.fishNum = 490;
        var frame = Start(game, state);
        if (videoUp)
        {
            game.Host.Step(90);
            ADWrap.ShowVideo(null, "test");
        }
        // The wheel's prizes pop up in sizes and digits whose glyphs are drawn the first time they show: twenty
        // spins see them all.
        var warmUp = state == "wheel" ? 4 * Frames : Frames;
        for (var i = 0; i < warmUp; i++)
        {
            frame();
        }
        Assert.Equal(videoUp, ADWrap.IsAdOnScreen);

        long allocated = 0;
        for (var counted = 0; counted < Frames;)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (frame())
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                counted++;
            }
        }

        Assert.Equal(0, allocated);
        if (state is "sinking" or "rising")
        {
            Assert.Equal(state == "rising" ? CastStage.Rising : CastStage.Sinking, GamePlay.Instance!.GetPlayer().Stage);
        }
    }

    /// <summary>Brings the game to <paramref name="state"/>; the frame it returns says whether it was a steady one.</summary>
    private static Func<bool> Start(GameHarness game, string state)
    {
        var host = game.Host;
        host.RunUntil(() => DailyBonusWindow.Instance is not null, 1200, "the daily bonus");
        DailyBonusWindow.Instance!.OnClickGetBtn();
        host.Step(60);
        OfflineEarniningWindow.Close();
        var menu = MainMenuWindow.Instance!;
        switch (state)
        {
            case "sinking":
            case "rising":
                return Cast(host, menu, state == "rising");
            case "wheel":
                var wheel = LuckyWheelWindow.Show();
                wheel.currentCount = 20;
                wheel.updateCount();
                host.Step(30);
                return () =>
                {
                    if (wheel.isAnim)
                    {
                        host.Step();
                        return wheel.isAnim;
                    }
                    // The player closes a cash prize's notice and spins again.
                    if (CashGetTipWindow.Instance is not null)
                    {
                        CashGetTipWindow.Close();
                    }
                    wheel.goReward();
                    host.Step();
                    return false;
                };
            case "menu with the focus ring":
                // Once the claimed bonus has closed itself, the keys are the menu's.
                host.RunUntil(() => DailyBonusWindow.Instance is null, 300, "the bonus to close");
                host.Step(30);
                host.PressKey(Key.Tab);
                Assert.Same(menu.btnPlay, game.World.UI.Navigation.Focused);
                return () =>
                {
                    host.Step();
                    return true;
                };
            case "rank board":
                CashUtil.setUserCash(10f);
                var list = CashRankWindow.Show().svt!._sview!;
                host.Step(30);
                var top = list.Transform.LocalPosition.Y;
                var direction = 1f;
                return () =>
                {
                    var y = list.Transform.LocalPosition.Y;
                    if ((direction > 0 && y > top + 3000) || (direction < 0 && y < top + 30))
                    {
                        direction = -direction;
                    }
                    list.MoveRelative(new Vector2(0, 30 * direction));
                    host.Step();
                    return true;
                };
            default:
                return () =>
                {
                    host.Step();
                    return true;
                };
        }
    }

    /// <summary>
    /// A cast held sinking (sent back up the fast first part of its fall) or rising deep down (sent back
    /// down, the fish it took let go at their depths once a few hang on the hook).
    /// </summary>
    private static Func<bool> Cast(HeadlessHost host, MainMenuWindow menu, bool rising)
    {
        var player = GamePlay.Instance!.GetPlayer();
        var fishMgr = GamePlay.Instance.fishMgr;
        menu.OnThrowBtnDown();
        host.RunUntil(() => player.Stage == CastStage.Sinking, 600, "the sinking");
        var (sinkLength, sinkSpeed) = (player.length, player.lineSpeed);
        if (rising)
        {
            host.RunUntil(() => player.Stage == CastStage.Rising, 600, "the rise");
        }
        var depths = fishMgr.fishes.ToDictionary(f => f, f => -f.Transform.LocalPosition.Y);
        return () =>
        {
            host.Step();
            if (!rising)
            {
                if (player.length > player.h1 * 0.5f)
                {
                    (player.length, player.lineSpeed) = (sinkLength, sinkSpeed);
                }
                return true;
            }
            if (player.length < player.maxLength - 5000)
            {
                player.length = player.maxLength;
            }
            if (player.beCaughtFishes.Count > 4)
            {
                foreach (var fish in player.beCaughtFishes)
                {
                    fish.Transform.SetParent(fishMgr.Transform, worldPositionStays: false);
                    fish.BeRelease();
                    fish.SetDepth(depths[fish]);
                    fishMgr.freedomFishes.Add(fish);
                }
                player.beCaughtFishes.Clear();
            }
            return true;
        };
    }
}
