using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;
using DeepCast.Store;

namespace DeepCast.Tests.Fishing;

/// <summary>
/// The game scene in a headless host with the player's levels set before the sea is stocked; the first
/// two frames (the scene makes the fish and the pools, then the fish start) have run when it is handed out.
/// </summary>
internal sealed class FishingHarness : IDisposable
{
    private readonly GameHarness _game;

    private FishingHarness(int lengthLevel, int strengthLevel, int seed)
    {
        _game = GameHarness.WithScene(new HeadlessOptions { Seed = seed });
        UserData.SetLengthLevel(lengthLevel);
        UserData.SetStrengthLevel(strengthLevel);
        _game.Host.Step(2);
    }

    public static FishingHarness Start(int lengthLevel = 3, int strengthLevel = 3, int seed = 1) => new(lengthLevel, strengthLevel, seed);

    public HeadlessHost Host => _game.Host;

    /// <summary>The whole game the scene runs in (its ad network, its windows).</summary>
    public GameHarness Game => _game;

    public World World => _game.World;

    public GamePlay Scene => GamePlay.Instance!;

    public Player Player => Scene.GetPlayer();

    public FishMgr FishMgr => Scene.fishMgr;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunUntil(Func<bool> done, string what, int maxFrames = 6000) => Host.RunUntil(done, maxFrames, what);

    /// <summary>Holds every free fish still at x = <paramref name="x"/>, so the hook rising there takes them.</summary>
    public void LineUpFish(float x = 0)
    {
        foreach (var fish in FishMgr.freedomFishes)
        {
            fish.moveSpeed = 0;
            fish.Transform.Position = fish.Transform.Position with { X = x };
        }
    }

    /// <summary>Moves <paramref name="fish"/> to the world point (x, y), standing still.</summary>
    public static void Place(Fish fish, float x, float y)
    {
        fish.moveSpeed = 0;
        fish.Transform.Position = new Vector3(x, y, fish.Transform.Position.Z);
    }

    public void Dispose() => _game.Dispose();
}
