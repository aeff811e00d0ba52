/*
 * Plays casts in the complete game scene without a window, started by a tap, a key or a direct
 * call to Throw. The constructor builds the scene on an already bound harness and steps it before
 * any test acts. The tests then run the host until the player reaches a stage, and read the play
 * counters or the JSON state dump at that moment.
 */
using System.Numerics;
using System.Text.Json;
using DeepCast.Content;
using DeepCast.Engine.Automation;
using DeepCast.Fishing;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Content.Scene;

public sealed class CastStandInTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();
    private readonly AutomationRegistry _automation;

    public CastStandInTests()
    {
        // The registry is created before the scene and handed to its build; the dump test later
        // writes the state through this same object.
        _automation = new AutomationRegistry(_game.World);
        GameScene.Build(_game.World, _game.Settings, _automation);
        _game.Host.Step(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use through the current GamePlay instance, which exists once the scene is
    /// built.
    /// </summary>
    private Player Player => GamePlay.Instance!.GetPlayer();

    private Vector2 Middle => new(_game.World.Screen.Width / 2f, _game.World.Screen.Height / 2f);

    [Fact]
    public void A_tap_at_rest_counts_and_starts_a_cast_and_taps_are_ignored_until_the_catch_is_handed_over()
    {
        Assert.True(_game.World.Find("FishingScene/castStandIn/hint")!.ActiveSelf);

        _game.Host.Tap(Middle);
        Assert.NotEqual(CastStage.Idle, Player.Stage);
        // The stored count and the count of the running game must both go up by one.
        Assert.Equal(1, UserData.GetPlayCount());
        Assert.Equal(1, GamePlay.Instance!.playCount);
        Assert.False(_game.World.Find("FishingScene/castStandIn/hint")!.ActiveSelf);

        // Waits for a late stage of the cast on purpose: a tap here must leave the count at 1,
        // although the hook is already up.
        _game.Host.RunUntil(() => Player.Stage == CastStage.Surfacing, 6000, "the surfacing");
        _game.Host.Tap(Middle);
        Assert.Equal(1, GamePlay.Instance!.playCount);

        // Both conditions matter: the stage must be idle and the catch handed over before new
        // input counts. The Enter key then starts the second play, so it works like a tap.
        _game.Host.RunUntil(() => !Player.catchPending && Player.Stage == CastStage.Idle, 600, "the hand-over");
        _game.Host.Step();
        _game.Host.PressKey(DeepCast.Engine.Input.Key.Enter);
        Assert.Equal(2, GamePlay.Instance!.playCount);
    }

    [Fact]
    public void The_state_dump_shows_the_cast_and_the_last_catch()
    {
        // Throws directly, without the tap, as this test is about the dump and not about input.
        Player.Throw();
        _game.Host.RunUntil(() => Player.Stage == CastStage.Sinking, 600, "the sinking");
        // Lets the hook sink a little, so that its length is above zero in the dump.
        _game.Host.Step(20);
        var file = Path.Combine(_game.DataDirectory, "state.json");

        _automation.Dump.Write(file);
        using (var during = JsonDocument.Parse(File.ReadAllText(file)))
        {
            var cast = during.RootElement.GetProperty("cast");
            Assert.Equal("sinking", cast.GetProperty("stage").GetString());
            Assert.True(cast.GetProperty("hookLength").GetSingle() > 0);
            Assert.Equal(0, cast.GetProperty("fishCaught").GetInt32());
            // No catch has been handed over yet, so the entry is present but null; after the
            // hand-over it becomes an object.
            Assert.Equal(JsonValueKind.Null, cast.GetProperty("lastCatch").ValueKind);
        }

        _game.Host.RunUntil(() => Player.lastCatch is not null, 6000, "the hand-over");
        _automation.Dump.Write(file);
        using var after = JsonDocument.Parse(File.ReadAllText(file));
        var last = after.RootElement.GetProperty("cast").GetProperty("lastCatch");
        Assert.Equal(Player.lastCatch!.fishes.Count, last.GetProperty("fishes").GetArrayLength());
        Assert.False(last.GetProperty("haveCash").GetBoolean());
        Assert.False(last.GetProperty("haveChest").GetBoolean());
    }
}
