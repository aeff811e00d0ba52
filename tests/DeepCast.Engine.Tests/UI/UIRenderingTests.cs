/*
 * Checks what the UI puts into the draw list: paint order, clipping, alpha, and the corners and
 * texture coordinates of sprites and textures. Each test builds a scene, steps the host so that
 * the list is filled, and reads the quads back by tag; a changed property needs another step
 * before its effect can be read. UI coordinates have their origin at the viewport centre with Y
 * up, while quads use pixels with Y down, so the origin is pixel (200, 400). Area and SignedArea
 * measure coverage for the sliced and filled sprites.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIRenderingTests
{
    [Fact]
    public void Panels_paint_by_depth_with_nested_panels_right_after_their_parent_and_widgets_by_depth()
    {
        var s = UITestScene.Create();
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
        {
            s.RegisterSprite(name);
        }
        var high = s.Panel("high", depth: 5);
        var low = s.Panel("low", depth: 1);
        var inner = s.Panel("inner", low.Transform, depth: 0);
        s.Sprite("wb", high.Transform, "b", 10, 10, depth: 2);
        s.Sprite("wa", high.Transform, "a", 10, 10, depth: 1);
        s.Sprite("wd", low.Transform, "d", 10, 10, depth: 9);
        s.Sprite("wc", inner.Transform, "c", 10, 10, depth: -3);
        // This sprite is a child of another widget but still belongs to the panel "low". Within a
        // panel only depth counts, so with 8 against 9 it is painted before its own parent.
        var nested = s.Sprite("we", s.World.Find("UIRoot/low/wd")!.Transform, "e", 10, 10, depth: 8);

        s.Host.Step();

        // "low" comes first with e and d. Its nested panel follows at once, so c is painted after
        // them despite its depth of -3, and "high" with a and b comes last.
        Assert.Equal(["e", "d", "c", "a", "b"], s.PaintedTags());
        Assert.Equal(low, nested.Panel);
    }

    [Fact]
    public void A_clipping_panel_wraps_its_widgets_in_its_clip_and_skips_those_outside_it()
    {
        var s = UITestScene.Create();
        s.RegisterSprite("inside");
        s.RegisterSprite("outside");
        s.RegisterSprite("free");
        var view = s.ClippedPanel("view", 200, 100);
        view.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var inside = s.Sprite("inside", view.Transform, "inside", 50, 50);
        // The window reaches 50 above and below the panel's centre, and this sprite covers 175 to
        // 225, so it gets no quad at all.
        var outside = s.Sprite("outside", view.Transform, "outside", 50, 50, x: 0f, y: 200f);
        s.Sprite("free", s.Panel("other", depth: 3).Transform, "free", 50, 50, y: 200f);

        s.Host.Step();

        var commands = s.World.DrawList.Commands.ToArray();
        var kinds = commands.Select(c => c.Kind == DrawKind.Quad ? c.Tag!.ToString() : c.Kind.ToString()).ToArray();
        // The clip has to be cleared before the next panel, or "free" would be cut by a window
        // that is not its own.
        Assert.Equal(["SetClip", "inside", "ClearClip", "free"], kinds);
        // The panel lies 100 above the centre, at pixel row 300, so a 200 by 100 window starts at
        // (100, 250).
        Assert.Equal(new Rect(100f, 250f, 200f, 100f), commands[0].Clip);
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);
        Assert.False(view.IsVisible(outside));

        // The clip offset moves the window over the content: now only the other sprite shows.
        view.ClipOffset = new Vector2(0f, 200f);
        // The window now covers local Y from 150 to 250, which contains the outer sprite and
        // misses the one at the origin.
        s.Host.Step();
        Assert.Empty(s.Quads("inside"));
        Assert.Single(s.Quads("outside"));
        Assert.False(inside.IsVisible);
    }

    [Fact]
    public void Alpha_multiplies_down_through_panels_and_widgets()
    {
        var s = UITestScene.Create();
        s.RegisterSprite("leaf");
        var panel = s.Panel("panel");
        panel.Alpha = 0.5f;
        var parent = s.Widget<UIWidget>("group", panel.Transform, 100, 100);
        parent.Alpha = 0.5f;
        var leaf = s.Sprite("leaf", parent.Transform, "leaf", 10, 10);
        leaf.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        s.Host.Step();

        var quad = Assert.Single(s.Quads("leaf"));
        // The panel's 0.5, the group's 0.5 and the sprite's 0.8 multiply to 0.2, while red, green
        // and blue stay untouched.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), quad.Color);
        Assert.Equal(0.2f, leaf.FinalAlpha, 5);

        panel.Alpha = 0f;
        s.Host.Step();
        // At zero alpha the quad is left out, not drawn transparent.
        Assert.Empty(s.Quads("leaf"));
        Assert.False(leaf.IsVisible);
    }

    [Fact]
    public void A_simple_sprite_covers_its_rectangle_around_the_pivot_in_viewport_pixels()
    {
        var s = UITestScene.Create();
        s.RegisterSprite("icon", 32, 16);
        var sprite = s.Sprite("icon", s.Panel("p").Transform, "icon", 40, 20, x: 10f, y: 30f);
        sprite.Pivot = UIPivot.BottomLeft;

        s.Host.Step();

        // Changing the pivot keeps the rectangle in place: its centre stays at (10, 30).
        Assert.Equal(new Vector3(-10f, 20f, 0f), sprite.Transform.LocalPosition);
        var quad = Assert.Single(s.Quads("icon"));
        // The rectangle covers X from -10 to 30 and Y from 20 to 40. Corners run from the top left
        // clockwise, and the texture's origin is at its top left too.
        Assert.Equal(s.Pixel(-10f, 40f), quad.P0);
        Assert.Equal(s.Pixel(30f, 40f), quad.P1);
        Assert.Equal(s.Pixel(30f, 20f), quad.P2);
        Assert.Equal(s.Pixel(-10f, 20f), quad.P3);
        Assert.Equal(new Vector2(0f, 0f), quad.Uv0);
        Assert.Equal(new Vector2(1f, 1f), quad.Uv2);
    }

    /// <summary>
    /// A full frame has nine slices, or eight without the centre. At 20 by 10 the borders use up
    /// the whole rectangle, so only the four corners are left; at 10 by 6 the borders do not fit
    /// and the corners shrink.
    /// </summary>
    [Theory]
    [InlineData(100, 60, true, 9)]
    [InlineData(100, 60, false, 8)]
    [InlineData(20, 10, true, 4)]
    [InlineData(10, 6, true, 4)]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_rest(int width, int height, bool fillCenter, int expectedQuads)
    {
        var s = UITestScene.Create();
        s.RegisterSprite("frame", 40, 40, new SpriteBorder(Left: 10, Bottom: 5, Right: 10, Top: 5));
        var sprite = s.Sprite("frame", s.Panel("p").Transform, "frame", width, height);
        sprite.Type = UISpriteType.Sliced;
        sprite.FillCenter = fillCenter;

        s.Host.Step();

        var quads = s.Quads("frame");
        Assert.Equal(expectedQuads, quads.Count);
        // At 100 by 60 the borders leave a centre of 80 by 50, so 4000 of the 6000 square pixels
        // stay empty when it is not filled.
        var centre = fillCenter ? 0 : (width - 20) * (height - 10);
        Assert.Equal(width * height - centre, quads.Sum(Area), 2);
        foreach (var q in quads)
        {
            AssertUvFollowsPosition(s, q, -width / 2f, -height / 2f, width, height);
        }
        var bottomLeft = quads[0];
        // A corner keeps its 10 pixels until the sprite is narrower than both borders; at a width
        // of 10 each corner gets 5. Its texture coordinates still cover the full border, so the
        // picture is squeezed, not cropped.
        var cornerWidth = Math.Min(10f, width / 2f);
        Assert.Equal(cornerWidth, bottomLeft.P1.X - bottomLeft.P0.X, 3);
        // V runs downwards, so the bottom border of 5 out of 40 rows begins at 35/40.
        Assert.Equal(new Vector2(0f, 35f / 40f), bottomLeft.Uv0);
        Assert.Equal(new Vector2(10f / 40f, 1f), bottomLeft.Uv2);
    }

    private static void AssertUvFollowsPosition(UITestScene s, DrawCommand q, float x0, float y0, float width, float height)
    {
        // Only the corner slices map linearly onto the whole sprite; check that every slice's UVs stay
        // inside the texture and keep the image upright (u grows rightwards, v downwards).
        Assert.InRange(q.Uv0.X, 0f, 1f);
        Assert.InRange(q.Uv2.Y, 0f, 1f);
        Assert.True(q.Uv1.X >= q.Uv0.X && q.Uv3.Y >= q.Uv0.Y);
        Assert.True(q.P0.X >= s.Pixel(x0, 0).X - 0.01f && q.P2.X <= s.Pixel(x0 + width, 0).X + 0.01f);
        // Y flips between the two spaces: the lower edge y0 gives the largest pixel row and the
        // top edge the smallest.
        Assert.True(q.P2.Y <= s.Pixel(0, y0).Y + 0.01f && q.P0.Y >= s.Pixel(0, y0 + height).Y - 0.01f);
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 0.25f)]
    [InlineData(UIFillDirection.Horizontal, true, 0.6f)]
    [InlineData(UIFillDirection.Vertical, false, 0.3f)]
    [InlineData(UIFillDirection.Vertical, true, 0.5f)]
    [InlineData(UIFillDirection.Radial90, false, 0.5f)]
    [InlineData(UIFillDirection.Radial90, true, 1f)]
    [InlineData(UIFillDirection.Radial180, false, 0.5f)]
    [InlineData(UIFillDirection.Radial180, true, 1f)]
    [InlineData(UIFillDirection.Radial360, false, 0.125f)]
    [InlineData(UIFillDirection.Radial360, false, 0.75f)]
    [InlineData(UIFillDirection.Radial360, true, 1f)]
    public void A_filled_sprite_covers_its_fill_amount_with_texture_coordinates_that_follow_the_picture(UIFillDirection direction, bool invert, float amount)
    {
        var s = UITestScene.Create();
        s.RegisterSprite("disc", 50, 50);
        var sprite = s.Sprite("disc", s.Panel("p").Transform, "disc", 100, 100);
        sprite.Type = UISpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.Invert = invert;
        sprite.FillAmount = amount;

        s.Host.Step();

        var quads = s.Quads("disc");
        // On a square, every cut here lies on a diagonal or an axis, so the area is exactly the amount.
        Assert.Equal(amount * 100 * 100, quads.Sum(Area), 1);
        foreach (var q in quads)
        {
            foreach (var (p, uv) in new[] { (q.P0, q.Uv0), (q.P1, q.Uv1), (q.P2, q.Uv2), (q.P3, q.Uv3) })
            {
                // The sprite spans pixels 150..250 both ways: the texture coordinate is the position's fraction.
                Assert.Equal((p.X - 150f) / 100f, uv.X, 3);
                // Vertically the sprite starts at pixel 350, since the viewport centre is at row
                // 400.
                Assert.Equal((p.Y - 350f) / 100f, uv.Y, 3);
            }
            // The small negative bound tolerates rounding in quads with almost no area.
            Assert.True(SignedArea(q) >= -1e-3f, "every quad is wound like a rectangle");
        }
    }

    [Fact]
    public void Horizontal_fill_starts_at_the_left_edge_and_inverted_at_the_right()
    {
        var s = UITestScene.Create();
        s.RegisterSprite("bar", 10, 10);
        var sprite = s.Sprite("bar", s.Panel("p").Transform, "bar", 100, 10);
        sprite.Type = UISpriteType.Filled;
        sprite.FillAmount = 0.3f;
        s.Host.Step();
        // 30 of the 100 pixels are drawn, from 150 to 180. Inverting keeps that width but measures
        // it from the right edge at 250.
        var q = Assert.Single(s.Quads("bar"));
        Assert.Equal(150f, q.P0.X, 3);
        Assert.Equal(180f, q.P1.X, 3);

        sprite.Invert = true;
        s.Host.Step();
        q = Assert.Single(s.Quads("bar"));
        Assert.Equal(220f, q.P0.X, 3);
        Assert.Equal(250f, q.P1.X, 3);

        sprite.FillAmount = 0f;
        s.Host.Step();
        Assert.Empty(s.Quads("bar"));
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_until_it_is_registered()
    {
        var s = UITestScene.Create();
        var sprite = s.Sprite("later", s.Panel("p").Transform, "later", 10, 10);
        s.Host.Step();
        Assert.Empty(s.Quads("later"));

        // The sprite is looked up by name again on later steps, so registering it is enough and
        // the widget needs no new assignment.
        s.RegisterSprite("later", 20, 30);
        s.Host.Step();
        Assert.Single(s.Quads("later"));
        sprite.MakePixelPerfect();
        // The size comes from the registered sprite and replaces the 10 by 10 the widget was
        // created with.
        Assert.Equal((20, 30), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void A_texture_widget_draws_its_texture_or_a_plain_rectangle()
    {
        var s = UITestScene.Create();
        var picture = new Texture("picture", 8, 4, () => new byte[8 * 4 * 4]);
        var shown = s.Widget<UITexture>("shown", s.Panel("p").Transform, 10, 10);
        shown.MainTexture = picture;
        // Selects the right half of the picture, which is why the pixel-perfect size below is 4 by
        // 4 and not 8 by 4.
        shown.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        var dimmer = s.Widget<UITexture>("dimmer", s.Panel("q", depth: 1).Transform, 400, 800);
        dimmer.Color = new Color(0f, 0f, 0f, 0.5f);

        s.Host.Step();

        var q = Assert.Single(s.Quads("picture"));
        Assert.Same(picture, q.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), q.Uv0);
        // Without a texture the quad is found by the widget's name; the one above is found by the
        // name of its texture.
        var d = Assert.Single(s.Quads("dimmer"));
        Assert.Null(d.Texture);
        shown.MakePixelPerfect();
        Assert.Equal((4, 4), (shown.Width, shown.Height));
    }

    private static float Area(DrawCommand q) => MathF.Abs(SignedArea(q));

    /// <summary>Shoelace area in viewport pixels; positive for the top-left → top-right → bottom-right order.</summary>
    private static float SignedArea(DrawCommand q)
    {
        // With Y pointing down, the clockwise corner order gives a positive sum; a 100 by 10
        // rectangle at the origin adds up to 2000, halved to 1000. A corner that appears twice in
        // a row adds nothing, so a triangle stored as a quad is measured correctly.
        Span<Vector2> p = [q.P0, q.P1, q.P2, q.P3];
        var sum = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            // The modulo joins the last corner back to the first to close the outline.
            var b = p[(i + 1) % 4];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }
}
