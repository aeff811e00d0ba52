using DeepCast.App;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// Every reward paid by a video shows itself where the player can see it: not under the video's card,
/// which has run to its reward, but once the player has closed the card, and with no interstitial over it
/// while it plays. A card closed before its countdown ends pays nothing.
/// </summary>
public sealed class RewardRevealTests : IDisposable
{
    // Longer than any reveal: a chest's prize shows for a second, then its window shrinks away.
    private const double RevealWatch = 1.5;

    private readonly RewardGame _rewards = new();

    private GameHarness Game => _rewards.Game;

    public void Dispose() => _rewards.Dispose();

    public static TheoryData<string> Paths =>
    [
        "chest", "cash fish", "wheel chest", "doubled collect", "doubled offline earnings", "free coins", "hook video",
    ];

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_reward_is_revealed_once_the_card_has_gone_and_no_advert_covers_it(string path)
    {
        var revealed = AskForVideo(path);
        ADWrap.ClearFullPageInterval();
        Assert.Equal(AdFormat.RewardedVideo, _rewards.Ads.Showing?.Format);

        Game.Host.Advance(_rewards.Ads.VideoSeconds * 4);
        Assert.True(_rewards.Ads.Showing?.Rewarded, "the countdown has run out");
        Assert.False(revealed(), "nothing happens under the card");

        Assert.True(_rewards.Ads.Close());
        Game.Host.RunUntil(revealed, 120, $"the {path}'s reward");
        for (var t = 0.0; t < RevealWatch; t += 1 / 60.0)
        {
            Assert.Null(_rewards.Ads.Showing);
            Game.Host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_card_closed_before_its_countdown_ends_pays_nothing(string path)
    {
        var revealed = AskForVideo(path);

        Game.Host.Advance(_rewards.Ads.VideoSeconds / 2);
        _rewards.WalkAwayFromVideo();
        Game.Host.Advance(3);

        Assert.False(revealed());
    }

    /// <summary>Opens what offers <paramref name="path"/>'s video and asks for it; the result tells when its reward has shown.</summary>
    private Func<bool> AskForVideo(string path)
    {
        UserData.SetMoney(100);
        return path switch
        {
            "chest" => Chest(),
            "cash fish" => CashFish(),
            "wheel chest" => WheelChest(),
            "doubled collect" => DoubledCollect(),
            "doubled offline earnings" => DoubledOfflineEarnings(),
            "free coins" => FreeCoins(),
            _ => HookVideo(),
        };
    }

    private Func<bool> Chest()
    {
        var chest = ChestTipWindow.Show(1500);
        Settle();
        Game.Tap(chest.HandlerButtons[nameof(chest.callOpen)]);
        return () => chest.labelGet.GameObject.ActiveInHierarchy && UserData.GetMoney() == 1600;
    }

    private Func<bool> CashFish()
    {
        CashUtil.setCashOpen(true);
        var before = CashUtil.getUserCash();
        var cash = CashTipWindow.Show(2.5f);
        Settle();
        Game.Tap(cash.HandlerButtons[nameof(cash.callOpen)]);
        return () => CashUtil.getUserCash() > before;
    }

    private Func<bool> WheelChest()
    {
        CodePlayerPrefs.SetInt(LuckyWheelWindow.DayKey, TimeUtil.GetCurrentDay());
        CodePlayerPrefs.SetInt(LuckyWheelWindow.CountKey, 5);
        var wheel = LuckyWheelWindow.Show();
        Settle();
        Game.Tap(wheel.HandlerButtons[nameof(wheel.callChest1)]);
        return () => UserData.GetMoney() > 100 && wheel.chestOpened[0].ActiveSelf;
    }

    private Func<bool> DoubledCollect()
    {
        var menu = MainMenuWindow.Show(false);
        menu.ShowAddMoney([new FishData(1, false, 200)], false, false);
        Game.Host.RunUntil(() => menu.collectX20ByMoney.ActiveInHierarchy, 300, "the collect buttons");
        Settle();
        Game.Tap(menu.collectX20ByMoney);
        return () => UserData.GetMoney() == 500 && menu.menuBtnRoot.ActiveSelf;
    }

    private Func<bool> DoubledOfflineEarnings()
    {
        var offline = OfflineEarniningWindow.Show(300);
        Settle();
        Game.Tap(offline.collectByAd!);
        return () => UserData.GetMoney() == 700 && offline.IsClosed;
    }

    private Func<bool> FreeCoins()
    {
        var menu = MainMenuWindow.Show(true);
        Settle();
        Game.Tap(menu.freeMoneyBtn);
        return () => UserData.GetMoney() > 100;
    }

    private Func<bool> HookVideo()
    {
        // With the cash features on, the hook asks for its video straight away.
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        var menu = MainMenuWindow.Show(true);
        Settle();
        Game.Tap(menu.HandlerButtons[nameof(menu.OnClickHookBtn)]);
        return () => menu.hookDOpen;
    }

    private void Settle() => Game.Host.Advance(1);
}
