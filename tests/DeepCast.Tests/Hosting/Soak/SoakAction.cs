using DeepCast.Screens;

namespace DeepCast.Tests.Hosting.Soak;

/// <summary>
/// One player action of a crash-soak script: the script lines that play it, the saved values it may change,
/// and how it may have left them when the game was killed during it. A kill may keep the action or not,
/// but never half of it: <see cref="Torn"/> names what a restart found in between.
/// </summary>
internal sealed record SoakAction(string Name, IReadOnlyList<string> Lines, IReadOnlySet<string> Touches, Func<SavedState, SavedState, string?> Torn)
{
    private static readonly IReadOnlySet<string> Nothing = new HashSet<string>();

    /// <summary>The first dump, as soon as the main menu is up: nothing of the run's own is done yet.</summary>
    public static SoakAction Start() => new("start", ["waitfor window MainMenuWindow 60"], Nothing, static (_, _) => null);

    /// <summary>The day's bonus, when one is due, then the offline earnings if the absence earned any.</summary>
    public static SoakAction Welcome(bool bonusDue)
    {
        List<string> lines = bonusDue ? ["tap DailyBonusWindow#OnClickGetBtn", "wait 2.6"] : ["close DailyBonusWindow", "wait 0.6"];
        lines.AddRange(["close OfflineEarniningWindow", "wait 0.6"]);
        return new("welcome", lines, Set("money", "bonusCount", "lastLogin"), static (before, after) =>
        {
            var claimed = after.BonusCount == before.BonusCount + 1;
            if (claimed != (after.LastLogin != before.LastLogin))
            {
                return "the bonus count and the day of the claim went apart";
            }
            var reward = claimed ? DailyBonusWindow.Rewards[before.BonusCount] : 0;
            return after.Money < before.Money + reward ? "the bonus was counted but its coins are missing" : null;
        });
    }

    /// <summary>The wall clock jumps past the coming midnight.</summary>
    public static SoakAction Midnight(int seconds) => new("midnight", [$"clock +{seconds}", "wait 0.2"], Nothing, static (_, _) => null);

    public static SoakAction Upgrade(string handler, string level) => new(
        "upgrade " + level,
        [$"tap MainMenuWindow#{handler}", "wait 0.2", "close InviteCodeWindow", "wait 0.5"],
        Set("money", level),
        (before, after) =>
        {
            var (from, to) = level == "strength" ? (before.Strength, after.Strength) : (before.Offline, after.Offline);
            if (to == from)
            {
                return after.Money == before.Money ? null : "coins changed without the level";
            }
            return to == from + 1 && after.Money == before.Money - MainMenuWindow.GetPrice(from) ? null : "the level and its price went apart";
        });

    public static SoakAction ShopHook(int item)
    {
        var ratio = item * 0.5f;
        return new(
            $"shop hook {item}",
            Shop($"tap ShopWindow#OnBuyHookItem{item}"),
            Set("moneyRatio", "hook", "goldRatio"),
            (before, after) =>
            {
                var gold = item == 3 ? 0.05f : 0f;
                if (Near(after.MoneyRatio, before.MoneyRatio))
                {
                    return after.Hook == before.Hook && Near(after.GoldRatio, before.GoldRatio) ? null : "the hook changed without its ratio";
                }
                return Near(after.MoneyRatio, before.MoneyRatio + ratio) && after.Hook == item && Near(after.GoldRatio, before.GoldRatio + gold)
                    ? null
                    : "the hook's ratio, choice and gold chance went apart";
            });
    }

    public static SoakAction ShopCoins(int item)
    {
        var coins = item switch { 1 => 2_000, 2 => 5_000, _ => 11_000 };
        return new(
            $"shop coins {item}",
            Shop("tap ShopWindow#ShowCoinPage", $"tap ShopWindow#OnBuyCoinItem{item}"),
            Set("money"),
            (before, after) => after.Money == before.Money || after.Money == before.Money + coins ? null : "the coins of the pack are not whole");
    }

    public static SoakAction ShopLine(int item)
    {
        var levels = item + 2;
        return new(
            $"shop line {item}",
            Shop("tap ShopWindow#ShowLinePage", $"tap ShopWindow#OnBuyLineItem{item}"),
            Set("length", "line"),
            (before, after) => (after.Length == before.Length && after.Line == before.Line) || (after.Length == before.Length + levels && after.Line == item)
                ? null
                : "the line and its length went apart");
    }

    /// <summary>Opens the wheel: on a new day its count and chests start afresh, together with the day.</summary>
    public static SoakAction WheelOpen() => new(
        "wheel open",
        ["tap MainMenuWindow#openWheelWindow", "waitfor window LuckyWheelWindow", "wait 0.5"],
        Set("wheelDay", "wheelCount", "claimed"),
        static (before, after) =>
        {
            if (after.WheelDay == before.WheelDay)
            {
                return after.WheelCount == before.WheelCount && after.Claimed.SequenceEqual(before.Claimed) ? null : "the wheel's count or chests changed on the same day";
            }
            return after.WheelCount == 0 && !after.Claimed.Contains(true) ? null : "a new wheel day kept the last day's count or chests";
        });

    /// <summary>A free spin: counted at once, paid when the wheel stops (a cash prize's notice is closed).</summary>
    public static SoakAction WheelSpin() => new(
        "wheel spin",
        ["tap LuckyWheelWindow#callPlay", "wait 3.6", "close CashGetTipWindow", "wait 0.3"],
        Set("wheelCount", "money", "cash"),
        static (before, after) =>
        {
            var paid = after.Money > before.Money || after.Cash > before.Cash + 0.001f;
            if (after.WheelCount == before.WheelCount)
            {
                return paid ? "a spin paid without being counted" : null;
            }
            return after.WheelCount == before.WheelCount + 1 ? null : "the spin was counted more than once";
        });

    /// <summary>The first chest, once five spins are made: a video, then its prize with its flag.</summary>
    public static SoakAction WheelChest() => new(
        "wheel chest",
        ["tap LuckyWheelWindow#callChest1", "waitfor object RewardedVideo 6", "wait 5.5", "tap RewardedVideo/btnClose", "wait 1", "close CashGetTipWindow", "wait 0.3"],
        Set("claimed", "money", "cash"),
        static (before, after) =>
        {
            var paid = after.Money > before.Money || after.Cash > before.Cash + 0.001f;
            var flagged = after.Claimed[0] && !before.Claimed[0];
            return paid == flagged ? null : "the chest's prize and its flag went apart";
        });

    public static SoakAction WheelClose() => new("wheel close", ["tap LuckyWheelWindow#callHome", "wait 0.6"], Nothing, static (_, _) => null);

    public static SoakAction FriendCode(string code) => new(
        "friend's code",
        [
            "tap MainMenuWindow#openInviteWindow", "waitfor window InviteWindow", "wait 0.6", "tap InviteWindow/input", $"type {code}",
            "tap InviteWindow#callGet", "wait 0.5", "close CashGetTipWindow", "wait 0.4", "tap InviteWindow#callHome", "wait 0.8",
        ],
        Set("inviteCount", "entered", "cash"),
        (before, after) =>
        {
            if (after.InviteCount == before.InviteCount)
            {
                return after.Entered.SequenceEqual(before.Entered) && Near(after.Cash, before.Cash) ? null : "a code was recorded or paid without its count";
            }
            return after.InviteCount == before.InviteCount + 1 && after.Entered.SequenceEqual(before.Entered.Append(code)) && after.Cash >= before.Cash
                ? null
                : "the code's count, list and cash went apart";
        });

    /// <summary>A cast to its result screen: the cast is counted at the throw, the result's showing when its buttons come.</summary>
    public static SoakAction Cast() => new(
        "cast",
        ["tap MainMenuWindow#OnThrowBtnDown", "waitfor object MainMenuWindow/collectBtnRoot 120", "wait 2.6", "close GameRateWindow", "wait 0.3"],
        // The result's main menu sets the hook's ratio and choice again as it shows.
        Set("playCount", "playTimes", "moneyRatio", "hook"),
        static (before, after) =>
        {
            if (after.PlayCount < before.PlayCount || after.PlayCount > before.PlayCount + 1)
            {
                return "the cast count jumped";
            }
            return after.PlayTimes > before.PlayTimes && after.PlayCount == before.PlayCount ? "a result was counted for a cast that was not" : null;
        });

    public static SoakAction Collect() => new(
        "collect",
        ["tap MainMenuWindow#OnCollectBtnDown", "wait 1.2", "close ChestTipWindow", "close CashTipWindow", "wait 0.4"],
        Set("money"),
        static (before, after) => after.Money == before.Money || after.Money == before.Money + before.CatchSum ? null : "the catch was paid in part");

    private static List<string> Shop(params string[] buy)
        => ["tap MainMenuWindow#OnShopBtnClick", "waitfor window ShopWindow", "wait 0.5", .. buy, "tap ShopWindow#OnCloseBtnClick", "wait 0.6"];

    private static HashSet<string> Set(params string[] names) => [.. names];

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;
}
