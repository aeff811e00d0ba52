using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests.Screens;
using Xunit;

namespace DeepCast.Tests.Fishing;

/// <summary>
/// The world pass skips renderers whose bounds lie outside the view and keeps its order from frame to
/// frame. The plain way, sorting every enabled renderer from scratch each frame and asking each one to emit,
/// must draw exactly the same, frame by frame, through whole casts.
/// </summary>
public sealed class CastDrawListTests
{
    [Theory]
    [InlineData(450, 800, false)]
    [InlineData(640, 1136, false)]
    [InlineData(450, 800, true)]
    public void Whole_casts_draw_exactly_what_sorting_and_emitting_every_renderer_draws(int width, int height, bool resizeWhileSinking)
    {
        using var game = GameHarness.WithScene(new HeadlessOptions { Width = width, Height = height, Seed = 5 });
        // From length level 5 on a chest fish may swim along; strength 4 ends the rise with a fast reel-in.
        UserData.SetLengthLevel(6);
        UserData.SetStrengthLevel(4);
        var plain = new PlainWorldPass(game.World);
        game.World.AddRenderPass(plain);
        var menu = MenuStart.Open(game);
        var player = GamePlay.Instance!.GetPlayer();

        for (var cast = 0; cast < 2; cast++)
        {
            menu.OnThrowBtnDown();
            game.Host.RunUntil(() => player.Stage == CastStage.Sinking, 600, "the sinking");
            // Steered both ways while sinking: the hook and the line swing across the picture.
            game.Host.Drag(new Vector2(width / 2f, height / 2f), width * 0.4f, 0.3f);
            if (resizeWhileSinking)
            {
                game.Host.Backend.Resize(800, 450);
                game.Host.Step(20);
                game.Host.Backend.Resize(width, height);
            }
            game.Host.Drag(new Vector2(width / 2f, height / 2f), -width * 0.6f, 0.3f);
            game.Host.RunUntil(() => player.Stage == CastStage.Rising, 600, "the rise");
            // Every other fish waits at the hook, so the catch fills; the rest swim on.
            LineUpEveryOtherFish(player.targetX);
            game.Host.RunUntil(() => MainMenuWindow.Instance is { } m && m.collectNormal.ActiveInHierarchy, 60 * 60, "the collect button");
            Assert.NotEmpty(player.lastCatch!.fishes);
            menu = MainMenuWindow.Instance!;
            menu.OnCollectBtnDown();
            game.Host.Advance(1.5);
        }

        Assert.True(plain.FirstDifference is null, plain.FirstDifference);
        Assert.InRange(plain.Frames, 600, int.MaxValue);
        // Fish, corals, bubbles, the hook, the boat: the casts drew plenty.
        Assert.InRange(plain.Commands, 40 * plain.Frames, int.MaxValue);
    }

    private static void LineUpEveryOtherFish(float x)
    {
        var fishes = GamePlay.Instance!.fishMgr.freedomFishes;
        for (var i = 0; i < fishes.Count; i += 2)
        {
            FishingHarness.Place(fishes[i], x, fishes[i].Transform.Position.Y);
        }
    }

    /// <summary>Right after the world's pass, draws the world the plain way and compares the two lists.</summary>
    private sealed class PlainWorldPass(World world) : IRenderPass
    {
        private readonly DrawList _plain = new();

        public int Order => 1;

        public int Frames { get; private set; }

        public int Commands { get; private set; }

        public string? FirstDifference { get; private set; }

        public void Render(DrawList list)
        {
            if (world.MainCamera is not { } camera)
            {
                return;
            }
            _plain.Clear();
            var view = camera.View;
            var renderers = new List<Renderer>();
            for (var i = 0; i < world.Renderers.Count; i++)
            {
                if (world.Renderers[i] is { IsActiveAndEnabled: true } renderer)
                {
                    renderers.Add(renderer);
                }
            }
            foreach (var renderer in renderers.OrderBy(r => r.SortingOrder).ThenBy(r => -r.Transform.Position.Z).ThenBy(r => r.Id))
            {
                renderer.Emit(_plain, view);
            }
            Frames++;
            Commands += _plain.Count;
            if (FirstDifference is null)
            {
                FirstDifference = Compare(list, _plain);
            }
        }

        private string? Compare(DrawList drawn, DrawList plain)
        {
            // The world pass drew first, so its commands are all the list holds so far.
            for (var i = 0; i < Math.Max(drawn.Count, plain.Count); i++)
            {
                if (i >= drawn.Count || i >= plain.Count || !Same(drawn[i], plain[i]))
                {
                    var got = i < drawn.Count ? Describe(drawn[i]) : "nothing";
                    var expected = i < plain.Count ? Describe(plain[i]) : "nothing";
                    return $"Frame {Frames} (game time {world.Time.Time:F2} s), command {i} of {plain.Count}: drew {got}, the plain way {expected}.";
                }
            }
            return null;
        }

        private static bool Same(in DrawCommand a, in DrawCommand b)
            => a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && Equals(a.Tag, b.Tag) && a.Color == b.Color && a.Clip == b.Clip
               && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
               && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3;

        private static string Describe(in DrawCommand c) => $"{c.Kind} '{c.Tag}' at {c.P0}, {c.P2} in {c.Color}";
    }
}
