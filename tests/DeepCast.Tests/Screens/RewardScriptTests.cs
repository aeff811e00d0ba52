using System.Text.Json;
using DeepCast.Tests.Hosting;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The shop and the lucky wheel played headless by a script on a fresh install, as a player taps them:
/// the daily bonus and one cast first (the first menu of an install keeps the wheel button hidden), then
/// the shop's hook, line and coins, five free spins, a spin for a video, the first chest, and the next day.
/// </summary>
public sealed class RewardScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-reward-script-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Dump(string name) => "dump " + Path.Combine(_folder, name + ".json");

    private JsonElement Read(string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, name + ".json")));
        return json.RootElement.Clone();
    }

    private static int Money(JsonElement dump) => dump.GetProperty("money").GetInt32();

    private static JsonElement Wheel(JsonElement dump) => dump.GetProperty("wheel");

    [Fact]
    public void The_shop_grants_a_hook_a_line_and_coins_and_the_wheel_spins_free_then_for_a_video_opens_a_chest_and_starts_a_new_day()
    {
        string[] spin = ["tap LuckyWheelWindow#callPlay", "wait 3.2"];
        string[] watch = ["waitfor object RewardedVideo 6", "wait 5.2", "tap RewardedVideo/btnClose", "wait 0.5"];
        var script = Path.Combine(_folder, "rewards.txt");
        File.WriteAllLines(script,
        [
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameWindow 5",
            "waitfor object MainMenuWindow/collectBtnRoot 90",
            "wait 3",
            "tap MainMenuWindow#OnCollectBtnDown",
            "wait 1",
            Dump("menu"),
            "tap MainMenuWindow#OnShopBtnClick",
            "waitfor window ShopWindow",
            "wait 0.4",
            "tap ShopWindow#OnBuyHookItem3",
            "tap ShopWindow#ShowLinePage",
            "tap ShopWindow#OnBuyLineItem1",
            // The line lifts the level sum to 12: the menu offers the reward-code window over the shop.
            "waitfor window InviteCodeWindow 1",
            "tap InviteCodeWindow#callHome",
            "wait 0.3",
            "tap ShopWindow#ShowCoinPage",
            "tap ShopWindow#OnBuyCoinItem2",
            Dump("shop"),
            "tap ShopWindow#OnCloseBtnClick",
            "wait 0.5",
            "tap MainMenuWindow#openWheelWindow",
            "waitfor window LuckyWheelWindow",
            "wait 0.4",
            .. spin, .. spin, .. spin, .. spin, .. spin,
            Dump("free"),
            "tap LuckyWheelWindow#callPlay",
            .. watch,
            "wait 2.7",
            Dump("paid"),
            "tap LuckyWheelWindow#callChest1",
            .. watch,
            Dump("chest"),
            "tap LuckyWheelWindow#callHome",
            "wait 0.3",
            "clock +86400",
            "wait 0.5",
            "tap MainMenuWindow#openWheelWindow",
            "waitfor window LuckyWheelWindow",
            "wait 0.4",
            Dump("tomorrow"),
            "quit",
        ]);

        // Videos but no interstitials, whose screen would take the taps; the companion decides the cash
        // features off, so every spin pays coins and no cash notice covers the wheel. Late in the evening the
        // run moves to the next morning, so that only the script's own day jump crosses midnight.
        var now = DateTime.Now.TimeOfDay;
        var offset = now > TimeSpan.FromHours(23) ? (TimeSpan.FromDays(1) - now + TimeSpan.FromHours(8)).TotalSeconds : 0;
        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_folder, "data"), "--seed", "11",
            "--ads", "video", "--cash-answer", "", "--clock-offset", offset.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            withDisplay: false, timeoutSeconds: 90);

        Assert.True(code == 0, output);
        var menu = Read("menu");
        var shop = Read("shop");
        var gear = shop.GetProperty("gear");
        Assert.Equal((3, 1, 3.5f, 0.25f), (gear.GetProperty("hook").GetInt32(), gear.GetProperty("line").GetInt32(),
            gear.GetProperty("moneyRatio").GetSingle(), MathF.Round(gear.GetProperty("goldRatio").GetSingle(), 3)));
        Assert.Equal(6, shop.GetProperty("levels").GetProperty("length").GetInt32());
        Assert.Equal(Money(menu) + 5_000, Money(shop));

        // With the pink line's three levels the coin base is 3,900 + 1,500 + 1,500 = 6,900: a spin pays 690 to 2,070.
        var free = Read("free");
        Assert.Equal(5, Wheel(free).GetProperty("count").GetInt32());
        Assert.InRange(Money(free) - Money(shop), 5 * 690, 5 * 2_070);
        var paid = Read("paid");
        Assert.Equal(6, Wheel(paid).GetProperty("count").GetInt32());
        Assert.InRange(Money(paid) - Money(free), 690, 2_070);
        var chest = Read("chest");
        Assert.Equal([true, false, false, false], Wheel(chest).GetProperty("claimed").EnumerateArray().Select(c => c.GetBoolean()));
        Assert.InRange(Money(chest) - Money(paid), 1_380, 2_760);

        var tomorrow = Wheel(Read("tomorrow"));
        Assert.Equal(Wheel(chest).GetProperty("day").GetInt32() + 1, tomorrow.GetProperty("day").GetInt32());
        Assert.Equal(0, tomorrow.GetProperty("count").GetInt32());
        Assert.All(tomorrow.GetProperty("claimed").EnumerateArray(), c => Assert.False(c.GetBoolean()));
    }
}
