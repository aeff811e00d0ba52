/*
 * Plays one scripted session and checks it from two sides: the JSON dumps written along the way,
 * and the live game objects left when the script has ended. The two dumps bracket the free coins
 * and the purchase, so the first isolates what the cast paid and the second shows what the
 * spending left.
 */
using System.Text.Json;
using DeepCast.Screens;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>The main menu driven by automation script lines, as a scripted run of the game drives it.</summary>
public sealed class MainMenuScriptTests : IDisposable
{
    private readonly ScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_script_casts_collects_takes_free_coins_and_buys_the_first_upgrade()
    {
        var afterCollect = Path.Combine(_game.Harness.DataDirectory, "after-collect.json");
        var afterUpgrade = Path.Combine(_game.Harness.DataDirectory, "after-upgrade.json");

        var runner = _game.Harness.Play(
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameWindow 2",
            "waitfor object MainMenuWindow/collectX20ByMoney 30",
            "wait 2.5",
            "tap MainMenuWindow#OnCollectBtnDown",
            "wait 1",
            $"dump {afterCollect}",
            "tap MainMenuWindow#OnFreeCoinBtnClick",
            "wait 9",
            "tap AdLayer/RewardedVideo/btnClose",
            "tap MainMenuWindow#OnLengthBtnDown",
            "wait 1",
            $"dump {afterUpgrade}");

        // Checked before the dumps are opened, because a script that stopped early may not have
        // written them.
        Assert.Null(runner.Failure);
        using var collected = JsonDocument.Parse(File.ReadAllText(afterCollect));
        using var upgraded = JsonDocument.Parse(File.ReadAllText(afterUpgrade));
        // The script casts once, so the last catch is still the collected one. Its equality with
        // the money below also requires a start at zero coins.
        var caught = _game.Player.lastCatch!.fishes.Sum(f => f.price);
        Assert.Equal(caught, collected.RootElement.GetProperty("money").GetInt32());
        Assert.Equal("menu", collected.RootElement.GetProperty("mainMenu").GetProperty("state").GetString());
        Assert.Equal(4, upgraded.RootElement.GetProperty("levels").GetProperty("length").GetInt32());
        // Going from level 3 to 4 costs 1,500, so this bound holds when the free coins added at
        // least 4,050.
        Assert.True(upgraded.RootElement.GetProperty("money").GetInt32() >= 4050 + caught - 1500);
        Assert.Equal(["MainMenuWindow"], upgraded.RootElement.GetProperty("windows").EnumerateArray().Select(w => w.GetString()));
        Assert.Empty(upgraded.RootElement.GetProperty("children").EnumerateArray());
        Assert.Equal("2,100", MainMenuWindow.Instance!.lengthPrice.Text);
    }
}
