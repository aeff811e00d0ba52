using DeepCast.Content.Art;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Content.Art;

/// <summary>The art drawn by the real window backend (needs a display, e.g. xvfb-run).</summary>
public sealed class ArtInWindowTests
{
    [Fact]
    public async Task Sprites_reach_the_window_with_their_colours_pivots_and_transparency()
    {
        using var game = WindowGame.Open("deepcast-art", seed: 3);
        var world = game.World;
        var art = GameArt.Register(world);
        await art.WarmUpAsync(art.Names, cancellation: TestContext.Current.CancellationToken);
        using (world.BuildScope())
        {
            var camera = new GameObject(world, "Camera").AddComponent<Camera>();
            camera.OrthographicSize = 568;
            camera.BackgroundColor = Color.FromBytes(Palette.SeaSurface.R, Palette.SeaSurface.G, Palette.SeaSurface.B);
            Place(world, "sky", 0, 388, 1);
            Place(world, "boat", 0, 120, 1);
            Place(world, "wave_front", 0, 120 - DeepCast.Content.Art.Sea.SeaArt.WaveFrontBelowWaterline, 1);
            Place(world, "fish_halo", 150, -250, 0.9f);
            Place(world, "fish_3_gold", 150, -250, 1.6f);
            Place(world, "fish_24", -150, -420, 1.2f);
        }
        game.Frames(4);
        using var shot = game.Shot("window.png");
        var sx = shot.Width / 640f;
        var sy = shot.Height / 1136f;
        SKColor At(float x, float y) => shot.GetPixel((int)((x + 320) * sx), (int)((568 - y) * sy));

        // Open water far from any sprite shows the water colour: transparent margins stay transparent.
        var water = At(-280, -100);
        Assert.True(Pixels.Near(water, new SKColor(Palette.SeaSurface.R, Palette.SeaSurface.G, Palette.SeaSurface.B), 24), $"water pixel {water}");
        // The gold fish's body, on its pivot, is gold: strong red and green, little blue.
        var gold = At(150, -250);
        Assert.True(gold.Red > 180 && gold.Green > 120 && gold.Blue < 110, $"gold fish pixel {gold}");
        // The sky above the boat is sky blue.
        var sky = At(-250, 500);
        Assert.True(sky.Blue > 200 && sky.Red < 120, $"sky pixel {sky}");
        Assert.Equal(0, world.FaultCount);
        Assert.False(game.Log.Contains("not drawn"));
    }

    private static void Place(World world, string sprite, float x, float y, float scale)
    {
        var go = new GameObject(world, sprite);
        go.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        go.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        go.AddComponent<SpriteRenderer>().Sprite = world.Sprites.Get(sprite);
    }
}
