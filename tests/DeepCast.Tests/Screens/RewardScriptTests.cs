using System.Text.Json;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>The shop and the lucky wheel played through the automation script, as a player would tap them.</summary>
public sealed class RewardScriptTests : IDisposable
{
    private readonly RewardGame _rewards = new();
    private readonly string _dumps = Directory.CreateTempSubdirectory("deepcast-reward-script-").FullName;

    public void Dispose()
    {
        _rewards.Dispose();
        Directory.Delete(_dumps, recursive: true);
    }

    private JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(_dumps, name + ".json"))).RootElement;

    private string[] Script(params string[] lines) => [.. lines.Select(l => l.StartsWith("dump ", StringComparison.Ordinal) ? "dump " + Path.Combine(_dumps, l[5..] + ".json") : l)];

    [Fact]
    public void The_shop_grants_a_hook_a_line_and_coins_and_the_wheel_spins_free_then_for_a_video_opens_a_chest_and_starts_a_new_day()
    {
        // Not the install's first menu, which keeps the wheel button hidden.
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        MainMenuWindow.Show(true);
        string[] spin = ["tap LuckyWheelWindow#callPlay", "wait 3.2"];
        string[] watch = ["waitfor object RewardedVideo 6", "wait 0.7", "tap RewardedVideo/btnClose", "wait 0.2"];
        var runner = _rewards.Game.Play(Script(
        [
            "waitfor window MainMenuWindow",
            "wait 0.5",
            "tap MainMenuWindow#OnShopBtnClick",
            "waitfor window ShopWindow",
            "wait 0.4",
            "tap ShopWindow#OnBuyHookItem3",
            "tap ShopWindow#ShowLinePage",
            "tap ShopWindow#OnBuyLineItem1",
            "tap ShopWindow#ShowCoinPage",
            "tap ShopWindow#OnBuyCoinItem2",
            "dump shop",
            "tap ShopWindow#OnCloseBtnClick",
            "wait 0.5",
            "tap MainMenuWindow#openWheelWindow",
            "waitfor window LuckyWheelWindow",
            "wait 0.4",
            .. spin, .. spin, .. spin, .. spin, .. spin,
            "dump free",
            "tap LuckyWheelWindow#callPlay",
            .. watch,
            "wait 3.2",
            "dump paid",
            "tap LuckyWheelWindow#callChest1",
            .. watch,
            "dump chest",
            "tap LuckyWheelWindow#callHome",
            "wait 0.3",
            "clock +86400",
            // A day without a request is far past the 150 s of the "auto" interstitial.
            "waitfor object Interstitial 2",
            "wait 2.1",
            "tap Interstitial/btnClose",
            "tap MainMenuWindow#openWheelWindow",
            "waitfor window LuckyWheelWindow",
            "wait 0.4",
            "dump tomorrow",
            "quit",
        ]));

        Assert.Null(runner.Failure);
        var shop = Dump("shop");
        Assert.Equal(3, shop.GetProperty("gear").GetProperty("hook").GetInt32());
        Assert.Equal(1, shop.GetProperty("gear").GetProperty("line").GetInt32());
        Assert.Equal(3.5f, shop.GetProperty("gear").GetProperty("moneyRatio").GetSingle());
        Assert.Equal(6, shop.GetProperty("levels").GetProperty("length").GetInt32());
        Assert.Equal(5_000, shop.GetProperty("money").GetInt32());

        // With the pink line's three levels the coin base is 3,900 + 1,500 + 1,500 = 6,900.
        var free = Dump("free");
        Assert.Equal(5, free.GetProperty("wheel").GetProperty("count").GetInt32());
        Assert.InRange(free.GetProperty("money").GetInt32(), 5_000 + 5 * 690, 5_000 + 5 * 2_070);
        var paid = Dump("paid");
        Assert.Equal(6, paid.GetProperty("wheel").GetProperty("count").GetInt32());
        Assert.True(paid.GetProperty("money").GetInt32() > free.GetProperty("money").GetInt32());
        var chest = Dump("chest");
        Assert.Equal([true, false, false, false], chest.GetProperty("wheel").GetProperty("claimed").EnumerateArray().Select(c => c.GetBoolean()));
        Assert.InRange(chest.GetProperty("money").GetInt32() - paid.GetProperty("money").GetInt32(), 1_380, 2_760);

        var tomorrow = Dump("tomorrow").GetProperty("wheel");
        Assert.Equal(chest.GetProperty("wheel").GetProperty("day").GetInt32() + 1, tomorrow.GetProperty("day").GetInt32());
        Assert.Equal(0, tomorrow.GetProperty("count").GetInt32());
        Assert.All(tomorrow.GetProperty("claimed").EnumerateArray(), c => Assert.False(c.GetBoolean()));
    }
}
