/*
 * Checks how sprites are culled and ordered on their way into the world's draw list. Scene and
 * AddSprite build a headless world of named boxes, a step runs a frame, and Drawn turns the list
 * into names in drawing order. One test brings a box into view in eight ways and expects it in
 * that same frame; the other changes depth, sorting order and enabled state, and watches the sort
 * counter.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Xunit;

namespace DeepCast.Engine.Tests.Rendering;

public sealed class WorldRenderPassTests
{
    private static readonly Texture White = Texture.FromPixels("white", 1, 1, [255, 255, 255, 255]);

    /// <summary>A 450 × 800 viewport on a camera at the origin showing 640 × 1136 world units: x within ±320, y within ±568.</summary>
    private static (HeadlessHost Host, Camera Camera) Scene()
    {
        var h = HeadlessHost.Create();
        var camera = new GameObject(h.World, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return (h, camera);
    }

    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> world units, pivot in the middle.</summary>
    private static Sprite Box(string name, float width, float height) => new(name, White, new Rect(0, 0, width, height));

    /// <summary>
    /// The position is set after parenting and is in world units, so a child placed at x = 3000
    /// under a parent at x = 2000 gets a local offset of 1000.
    /// </summary>
    private static SpriteRenderer AddSprite(World world, string name, Sprite sprite, Vector3 position, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// A tag that is not a string becomes null rather than being skipped, so the list keeps one
    /// entry per draw command.
    /// </summary>
    private static List<string?> Drawn(World world)
    {
        var tags = new List<string?>();
        foreach (var c in world.DrawList.Commands)
        {
            tags.Add(c.Tag as string);
        }
        return tags;
    }

    public static TheoryData<string> WaysIntoView => new()
    {
        "it moves in",
        "its parent moves in",
        "its parent turns it in",
        "its parent grows it in",
        "it grows",
        "it gets a bigger picture",
        "it turns across the view",
        "the camera comes to it",
    };

    /// <summary>
    /// Each way starts outside x ±320 or y ±568, is confirmed undrawn, then changes one thing and
    /// steps once. The default box spans x 550 to 650.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_sprite_off_screen_is_not_asked_to_emit_and_draws_in_the_very_frame_it_comes_into_view_when(string how)
    {
        var (h, camera) = Scene();
        var parent = new GameObject(h.World, "parent");
        parent.Transform.Position = new Vector3(2000, 0, 0);
        SpriteRenderer sprite = how switch
        {
            "its parent moves in" => AddSprite(h.World, "box", Box("box", 100, 100), new Vector3(2000, 0, 0), parent.Transform),
            // 1,000 to the right of a parent that carries it about off screen first; the parent's turn or scale alone brings it in.
            "its parent turns it in" or "its parent grows it in" => AddSprite(h.World, "box", Box("box", 100, 100), new Vector3(3000, 0, 0), parent.Transform),
            // Lying flat just above the view: 2,000 wide, 10 high.
            "it turns across the view" => AddSprite(h.World, "box", Box("box", 2000, 10), new Vector3(0, 700, 0)),
            _ => AddSprite(h.World, "box", Box("box", 100, 100), new Vector3(600, 0, 0)),
        };
        // This extra pass renders into a list of its own, to read LastEmitted; the world's own
        // list is filled by h.Step.
        var pass = new WorldRenderPass(h.World);
        h.Step();
        pass.Render(new DrawList());
        if (how is "its parent turns it in" or "its parent grows it in")
        {
            // The box travels along at x 3000 to 3100 and stays out of view.
            for (var x = 2000; x <= 2100; x += 50)
            {
                parent.Transform.Position = new Vector3(x, 0, 0);
                h.Step();
            }
            // For the turn the box now sits at (1000, -700), for the growth at (1000, 0); both are
            // still right of 320.
            parent.Transform.Position = how == "its parent turns it in" ? new Vector3(0, -700, 0) : Vector3.Zero;
            h.Step();
        }

        Assert.DoesNotContain("box", Drawn(h.World));
        Assert.Equal(0, pass.LastEmitted);

        switch (how)
        {
            case "it moves in":
                // Spans x 250 to 350 and so crosses the edge at 320.
                sprite.Transform.Position = new Vector3(300, 0, 0);
                break;
            case "its parent moves in":
                parent.Transform.Position = new Vector3(0, 0, 0);
                break;
            case "its parent turns it in":
                // A quarter turn puts the picture 1,000 above the parent, at y = 300.
                parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                break;
            case "its parent grows it in":
                // The offset shrinks from 1000 to 200 and the box to 20 wide, so it spans x 190 to
                // 210.
                parent.Transform.LocalScale = new Vector3(0.2f, 1, 1);
                break;
            case "it grows":
                // Six times 100 wide around x = 600 reaches from 300 to 900, just past the edge.
                sprite.Transform.LocalScale = new Vector3(6, 1, 1);
                break;
            case "it gets a bigger picture":
                sprite.Sprite = Box("box", 600, 600);
                break;
            case "it turns across the view":
                // Upright, it is 10 wide and reaches from y = -300 to 1700.
                sprite.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                break;
            case "the camera comes to it":
                // The view now covers x 180 to 820.
                camera.Transform.Position = new Vector3(500, 0, -10);
                break;
        }
        h.Step();

        Assert.Contains("box", Drawn(h.World));
    }

    [Fact]
    public void The_order_follows_a_change_of_depth_or_sorting_order_in_that_frame_and_frames_without_one_sort_nothing()
    {
        var (h, _) = Scene();
        // Larger z is farther from the camera at z = -10 and is drawn first.
        var a = AddSprite(h.World, "a", Box("a", 50, 50), new Vector3(0, 0, 3));
        var b = AddSprite(h.World, "b", Box("b", 50, 50), new Vector3(10, 0, 2));
        var c = AddSprite(h.World, "c", Box("c", 50, 50), new Vector3(20, 0, 1));
        h.Step();
        Assert.Equal(["a", "b", "c"], Drawn(h.World));

        var sorts = h.World.Renderers.Sorts;
        for (var i = 0; i < 10; i++)
        {
            // Moving sideways changes the bounds, not the order.
            b.Transform.Position += new Vector3(1, 0, 0);
            h.Step();
        }
        Assert.Equal(sorts, h.World.Renderers.Sorts);
        Assert.Equal(["a", "b", "c"], Drawn(h.World));

        a.Transform.Position = a.Transform.Position with { Z = 0 };
        h.Step();
        Assert.Equal(["b", "c", "a"], Drawn(h.World));

        // Sorting order outranks depth: by z alone c would come between b and a.
        c.SortingOrder = -1;
        h.Step();
        Assert.Equal(["c", "b", "a"], Drawn(h.World));

        b.Enabled = false;
        h.Step();
        Assert.Equal(["c", "a"], Drawn(h.World));
        b.Enabled = true;
        h.Step();
        Assert.Equal(["c", "b", "a"], Drawn(h.World));
    }
}
