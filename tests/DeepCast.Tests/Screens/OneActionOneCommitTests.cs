/*
 * Counts how many commits a player action makes, with one theory case for each name in Actions.
 * Prepare brings the game to the point just before the action and returns the action as a
 * delegate, so the writes of the setup fall before the baseline and those of the delegate after
 * it. The test first lets a quiet second pass, then plays the delegate and expects exactly one new
 * entry in the store's Writes. The helpers below open the needed window and run the clock until
 * its opening has settled.
 */
using DeepCast.App;
using DeepCast.Engine.Services;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// Every player action that changes saved values commits them as one transaction: played against a store
/// that records its writes, each tap, timer or callback below writes once, so a crash can never keep half
/// of it (the coins of a purchase without its level, a claim's day without its count...).
/// </summary>
public sealed class OneActionOneCommitTests : IDisposable
{
    private readonly RewardGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cast holds only while the harness runs on the in-memory store, whose Writes list has one
    /// entry per commit, made up of the key names it touched.
    /// </summary>
    private MemoryPreferenceStore Store => (MemoryPreferenceStore)_game.Game.Preferences;

    /// <summary>
    /// Each name needs a case of its own in Prepare. xUnit builds a new instance for each one, so
    /// no action sees the levels or coins left by another.
    /// </summary>
    public static TheoryData<string> Actions =>
    [
        "upgrade", "upgrade that opens the code window", "upgrade that turns the cash features on",
        "collect", "collect doubled by a video", "collect button offers the rating", "free coins",
        "price-doubling hook", "price-doubling hook running out", "shop hook", "shop best hook",
        "shop line", "shop coins", "daily bonus", "wheel on a new day", "wheel spin", "wheel stopping",
        "wheel chest", "friend's code", "reward code turning the cash features on", "chest fish",
        "offline earnings offered", "offline earnings paid", "sound switch", "loading hands over",
    ];

    [Theory]
    [MemberData(nameof(Actions))]
    public void One_action_commits_all_it_changes_at_once(string action)
    {
        // The setup runs here in full; only the returned delegate waits until the baseline is
        // taken.
        var play = Prepare(action);
        // Nothing else writes meanwhile, so every write counted below is the action's.
        var settled = Store.Writes.Count;
        _game.Game.Host.Advance(1);
        Assert.Equal(settled, Store.Writes.Count);

        play();

        // Skipping the settled entries leaves the action's own. None fails just as two do, so an
        // action that silently did nothing is caught as well.
        var writes = Store.Writes.Skip(settled).Select(Describe).ToList();
        Assert.True(writes.Count == 1, $"'{action}' committed {writes.Count} times: {string.Join(" | ", writes)}");
    }

    private Action Prepare(string action)
    {
        // Enough coins for the purchases below, stored during setup so that this write is not
        // counted.
        UserData.SetMoney(1_000_000);
        switch (action)
        {
            case "upgrade":
                // Menu() runs now and the handler is bound to the window it returns; the tap
                // itself happens only when the delegate is called.
                return Menu().OnLengthBtnDown;
            case "upgrade that opens the code window":
                // Set one purchase short of the event: the tap takes the offline level from 2 to
                // 3.
                SetLevels(4, 4, 2);
                return Menu().OnOfflineEarningsBtnDown;
            case "upgrade that turns the cash features on":
                // Again one purchase short: the tap takes the strength level from 6 to 7.
                SetLevels(6, 6, 5);
                return Menu().OnStrengthBtnDown;
            case "collect":
                return Result().OnCollectBtnDown;
            case "collect doubled by a video":
                {
                    var menu = Result();
                    // The request, the video and the payout all belong inside the delegate, so a
                    // separate commit at any of these points is counted.
                    return () => Watch(menu.OnCollectX20ByMoneyBtnDown);
                }
            case "collect button offers the rating":
                {
                    // The first result counts 0 up to 1; the second showing of the buttons offers the rating.
                    var menu = Result();
                    return () =>
                    {
                        menu.ShowCollectBtn();
                        _game.Game.Host.Advance(0.5);
                    };
                }
            case "free coins":
                {
                    var menu = Menu();
                    return () => Watch(menu.OnFreeCoinBtnClick);
                }
            case "price-doubling hook":
                {
                    CashOn();
                    var menu = Menu();
                    return () => Watch(menu.OnClickHookBtn);
                }
            case "price-doubling hook running out":
                {
                    CashOn();
                    var menu = Menu();
                    // The hook is granted during setup, so only its end is measured. The test's
                    // quiet second already runs off its time, which leaves the full
                    // SecondsPerVideo a second to spare.
                    menu.GetDoubleHook();
                    return () => _game.Game.Host.Advance(DoubleHook.SecondsPerVideo);
                }
            case "shop hook":
                return Shop().OnBuyHookItem1;
            case "shop best hook":
                return Shop().OnBuyHookItem3;
            case "shop line":
                return Shop().OnBuyLineItem2;
            case "shop coins":
                return Shop().OnBuyCoinItem3;
            case "daily bonus":
                {
                    Menu();
                    var bonus = DailyBonusWindow.Show(null);
                    return bonus.OnClickGetBtn;
                }
            case "wheel on a new day":
                // With yesterday stored beside a count of 7, opening the wheel has both a day and
                // a count to renew, and the two must go into one commit.
                CodePlayerPrefs.SetInt(LuckyWheelWindow.DayKey, TimeUtil.GetCurrentDay() - 1);
                CodePlayerPrefs.SetInt(LuckyWheelWindow.CountKey, 7);
                Menu();
                // Opening the window is itself the action here. A lambda is needed because a
                // method that returns a value does not convert to Action.
                return () => LuckyWheelWindow.Show();
            case "wheel spin":
                return Wheel().callPlay;
            case "wheel stopping":
                {
                    var wheel = Wheel();
                    // The spin's own commit falls into the setup. The wheel is still turning
                    // through the quiet second, and the four seconds that follow bring it to its
                    // stop.
                    wheel.callPlay();
                    return () => _game.Game.Host.Advance(4);
                }
            case "wheel chest":
                {
                    // Storing today keeps the wheel from starting a new day on opening, which
                    // would lose the count of 5 the chest depends on.
                    CodePlayerPrefs.SetInt(LuckyWheelWindow.DayKey, TimeUtil.GetCurrentDay());
                    CodePlayerPrefs.SetInt(LuckyWheelWindow.CountKey, 5);
                    var wheel = Wheel();
                    return () => Watch(wheel.callChest1);
                }
            case "friend's code":
                {
                    // Switched on before the menu opens; the reward code case below leaves this
                    // out because turning the features on is part of what it measures.
                    CashOn();
                    Menu();
                    var invite = InviteWindow.Show();
                    invite.input!.Value = FriendCode();
                    return invite.callGet;
                }
            case "reward code turning the cash features on":
                {
                    Menu();
                    var codes = InviteCodeWindow.Show();
                    codes.input!.Value = FriendCode();
                    return codes.callGet;
                }
            case "chest fish":
                {
                    Menu();
                    var chest = ChestTipWindow.Show(5_000);
                    return () => Watch(chest.callOpen);
                }
            case "offline earnings offered":
                Menu();
                // An hour is well over the ten-minute minimum, so the offer opens a window and
                // clears the quit time.
                UserData.SetQuitTime(TimeUtil.GetLocalTicks() - 60 * OfflineEarniningWindow.TicksPerMinute);
                return OfflineEarniningWindow.ShowOfflineEarning;
            case "offline earnings paid":
                Menu();
                OfflineEarniningWindow.Show(900);
                return () =>
                {
                    // The payment comes with the close, and the extra second lets any late write
                    // show up in the count.
                    OfflineEarniningWindow.Close();
                    _game.Game.Host.Advance(1);
                };
            case "sound switch":
                Menu();
                return SettingWindow.Show().OnSoundOnBtnDown;
            case "loading hands over":
                {
                    // Stored first, so that the handover takes place with a payable absence on
                    // record.
                    UserData.SetQuitTime(TimeUtil.GetLocalTicks() - 60 * OfflineEarniningWindow.TicksPerMinute);
                    var loading = LoadingWindow.Show();
                    return loading.callClose;
                }
            default:
                // Keeps a name added to Actions without a case from passing unnoticed.
                throw new ArgumentException($"No such action: {action}", nameof(action));
        }
    }

    private MainMenuWindow Menu()
    {
        var menu = MainMenuWindow.Show(true);
        // Gives whatever the opening menu writes time to land before the baseline.
        _game.Game.Host.Advance(1);
        return menu;
    }

    // A cast's result, counted and with its collect buttons offered.
    private MainMenuWindow Result()
    {
        var menu = MainMenuWindow.Show(false);
        menu.ShowAddMoney([new FishData(1, false, 300), new FishData(2, true, 800)], false, false);
        _game.Game.Host.Advance(3);
        // Fails in the setup if the buttons are not there yet, rather than later with a misleading
        // count of writes.
        Assert.True(menu.DumpState().CollectOffered);
        return menu;
    }

    private ShopWindow Shop()
    {
        Menu();
        var shop = ShopWindow.Show();
        _game.Game.Host.Advance(0.5);
        return shop;
    }

    private LuckyWheelWindow Wheel()
    {
        Menu();
        var wheel = LuckyWheelWindow.Show();
        _game.Game.Host.Advance(0.5);
        return wheel;
    }

    /// <summary>
    /// The step lets the request take hold before the video is played, and the last half second
    /// brings the reward, and any stray second commit, inside the counted span.
    /// </summary>
    private void Watch(Action askForVideo)
    {
        askForVideo();
        _game.Game.Host.Step();
        _game.WatchVideo();
        _game.Game.Host.Advance(0.5);
    }

    /// <summary>
    /// Uses three separate setters, so it belongs in the setup and not in a measured action.
    /// </summary>
    private static void SetLevels(int length, int strength, int offline)
    {
        UserData.SetLengthLevel(length);
        UserData.SetStrengthLevel(strength);
        UserData.SetOfflineEarniningsLevel(offline);
    }

    private static void CashOn()
    {
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
    }

    /// <summary>
    /// Draws again if the random code equals the player's own, since an own code is refused and
    /// would pay nothing.
    /// </summary>
    private static string FriendCode()
    {
        string code;
        do
        {
            code = Redeem.CreateOne(8);
        }
        while (code == InviteWindow.InviteId);
        return code;
    }

    // The logical names of one write's keys, for a failure that says what went apart.
    private static string Describe(IReadOnlyList<string> names)
        => string.Join(", ", names.Select(n => EncryptCode.TryDecodeString(n, out var key) ? key : n));
}
