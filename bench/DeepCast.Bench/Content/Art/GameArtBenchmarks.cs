using BenchmarkDotNet.Attributes;
using DeepCast.Content;
using DeepCast.Content.Art;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Resources;

namespace DeepCast.Bench.Content.Art;

/// <summary>What the art costs: registering every picture (no drawing) and rasterising single pictures.</summary>
[MemoryDiagnoser]
public class GameArtBenchmarks
{
    private ArtPiece _smallFish = null!;
    private ArtPiece _deepGoldFish = null!;
    private ArtPiece _boat = null!;

    [GlobalSetup]
    public void Setup()
    {
        _smallFish = GameArt.Sprites.Single(p => p.Name == "fish_1");
        _deepGoldFish = GameArt.Sprites.Single(p => p.Name == "fish_30_gold");
        _boat = GameArt.Sprites.Single(p => p.Name == "boat");
        _smallFish.Rasterize();
    }

    [Benchmark]
    public int RegisterEverything()
    {
        var atlas = new SpriteAtlas();
        GameArt.Register(atlas, new ResourceRegistry());
        return atlas.Count;
    }

    [Benchmark]
    public byte[] RasterizeSmallFish() => _smallFish.Rasterize();

    [Benchmark]
    public byte[] RasterizeDeepGoldFish() => _deepGoldFish.Rasterize();

    [Benchmark]
    public byte[] RasterizeBoat() => _boat.Rasterize();

    /// <summary>Every texture drawn by the warm-up on two workers.</summary>
    [Benchmark]
    public int WarmUpEverything()
    {
        var registration = GameArt.Register(new SpriteAtlas(), new ResourceRegistry());
        registration.WarmUpAsync(registration.Names, workers: 2).GetAwaiter().GetResult();
        return registration.TextureCount;
    }

    /// <summary>The start's pictures drawn by the warm-up on two workers, as a windowed game does before its window opens.</summary>
    [Benchmark]
    public int WarmUpTheStart()
    {
        var registration = GameArt.Register(new SpriteAtlas(), new ResourceRegistry());
        registration.WarmUpAsync(StartPictures.InOrder, workers: 2).GetAwaiter().GetResult();
        return StartPictures.InOrder.Count;
    }
}
