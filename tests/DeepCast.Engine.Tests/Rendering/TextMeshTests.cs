/*
 * Checks what a TextMesh puts into the world's draw list: where glyph quads land, their colour,
 * tag and size, and what a frame allocates. Scene builds a headless world with a camera and one
 * mesh, a step fills the draw list, and the tests read the quads back from it. Drawing happens in
 * the step, so a changed property shows up in the list only after the next one.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tests.Text;
using Xunit;

namespace DeepCast.Engine.Tests.Rendering;

public sealed class TextMeshTests
{
    /// <summary>
    /// An orthographic size of 400 is half the view's height, so 800 units cover the 800 pixels.
    /// The world's origin lands at pixel (200, 400), which puts the object at (200 + 50, 400 - 100)
    /// = (250, 300).
    /// </summary>
    private static (HeadlessHost Host, TextMesh Mesh) Scene(string text, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var h = HeadlessHost.Create(new HeadlessOptions { Width = 400, Height = 800, Fonts = TestFonts.Library() });
        var camera = new GameObject(h.World, "camera").AddComponent<Camera>();
        camera.OrthographicSize = 400f; // one pixel per world unit
        var go = new GameObject(h.World, "price");
        go.Transform.Position = new Vector3(50f, 100f, -1f);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = 40f;
        mesh.Anchor = anchor;
        return (h, mesh);
    }

    /// <summary>
    /// P0 and P2 are taken as opposite corners, which is enough to bound an upright quad. An empty
    /// list would return the extremes inverted, so callers need something drawn.
    /// </summary>
    private static Rect Bounds(DrawList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in list.Commands)
        {
            min = Vector2.Min(min, Vector2.Min(c.P0, c.P2));
            max = Vector2.Max(max, Vector2.Max(c.P0, c.P2));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// fx and fy say which share of the block lies left of and above the anchor. LowerRight has 1
    /// and 1, so the block begins at 250 - size.X and ends at 250.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Glyphs_are_drawn_through_the_camera_around_the_anchor(TextAnchor anchor, float fx, float fy)
    {
        var (h, mesh) = Scene("+400Rare", anchor);
        h.Step();
        var frame = h.World.DrawList;
        Assert.Equal(8, frame.Count);
        Assert.All(frame.Commands.ToArray(), c => Assert.Equal("+400Rare", c.Tag));

        // Object at (50, 100) in the world = pixel (250, 300) with y down; the block hangs off it by the anchor.
        var size = mesh.Size;
        var blockLeft = 250f - fx * size.X;
        var blockTop = 300f - fy * size.Y;
        var ink = Bounds(frame);
        Assert.InRange(ink.Left, blockLeft - 4f, blockLeft + 6f);
        Assert.InRange(ink.Right, blockLeft + size.X - 6f, blockLeft + size.X + 4f);
        Assert.InRange(ink.Top, blockTop - 2f, blockTop + size.Y * 0.5f);
        Assert.InRange(ink.Bottom, blockTop + size.Y * 0.5f, blockTop + size.Y + 2f);
    }

    [Fact]
    public void Colour_and_alpha_reach_every_glyph_and_invisible_text_draws_nothing()
    {
        // The tag whitens only the plus sign, and [-] returns to the mesh's colour. The white
        // still takes the mesh's alpha, hence (1, 1, 1, 0.5).
        var (h, mesh) = Scene("[FFFFFF]+[-]400");
        mesh.Color = new Color(225 / 255f, 220 / 255f, 0f, 0.5f);
        h.Step();
        var commands = h.World.DrawList.Commands.ToArray();
        Assert.Equal(new Color(1, 1, 1, 0.5f), commands[0].Color);
        Assert.All(commands[1..], c => Assert.Equal(mesh.Color, c.Color));

        mesh.Alpha = 0f;
        h.Step();
        Assert.Equal(0, h.World.DrawList.Count);
    }

    [Fact]
    public void Scaling_the_object_scales_the_text_and_picks_sharper_glyph_pictures()
    {
        var (h, mesh) = Scene("Rare");
        h.Step();
        var small = Bounds(h.World.DrawList);
        var bucket = mesh.Layout.PixelBucket;
        mesh.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        h.Step();
        var large = Bounds(h.World.DrawList);
        // The glyph pictures of the two sizes carry different padding, so allow a few pixels.
        Assert.InRange(large.Width, 2f * small.Width - 8f, 2f * small.Width + 2f);
        Assert.True(mesh.Layout.PixelBucket > bucket);
    }

    [Fact]
    public void An_unchanged_text_mesh_allocates_nothing_per_frame()
    {
        var (h, mesh) = Scene("+400Rare 是否退出游戏?");
        // Three frames run first, so that first-time work is done before the counting starts.
        h.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Alpha runs from 1 down to about 0.504 and never reaches 0, where nothing would be
            // drawn.
            mesh.Alpha = 1f - i / 240f;
            h.World.Frame(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Eight characters, six Chinese ones and the question mark make 15 quads; the space makes
        // none.
        Assert.Equal(15, h.World.DrawList.Count);
        // Headless, glyphs get their atlas places but are never rasterised.
        Assert.All(h.World.Fonts.Fonts, f => Assert.True(f.AtlasPageCount > 0 && f.DrawnGlyphCount == 0));
    }

    [Fact]
    public void Characters_given_to_a_text_mesh_are_drawn_tagged_with_the_mesh_and_new_ones_allocate_nothing_once_warm()
    {
        var (h, mesh) = Scene(string.Empty);
        Span<char> chars = stackalloc char[8];
        // Twenty rounds go twice through 100 to 109, so all ten digits have been drawn before the
        // counting starts.
        for (var i = 0; i < 20; i++)
        {
            (100 + i % 10).TryFormat(chars, out var n);
            mesh.SetText(chars[..n]);
            h.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            (100 + i % 10).TryFormat(chars, out var n);
            mesh.SetText(chars[..n]);
            h.World.Frame(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, h.World.DrawList.Count);
        // Must come before mesh.Text is read: after that read the quads of the next frame carry
        // the string instead of the mesh.
        Assert.All(h.World.DrawList.Commands.ToArray(), c => Assert.Same(mesh, c.Tag));
        Assert.Equal("109", mesh.Text);
        Assert.Equal("109", mesh.ToString());

        // Read as a string once, the text tags the quads itself; a string set later replaces the characters.
        h.Step();
        Assert.All(h.World.DrawList.Commands.ToArray(), c => Assert.Equal("109", c.Tag));
        mesh.Text = "+7";
        h.Step();
        Assert.Equal(2, h.World.DrawList.Count);
        Assert.True(mesh.Chars.SequenceEqual("+7"));
    }

    [Fact]
    public void Without_fonts_a_text_mesh_draws_nothing_and_reports_what_it_missed()
    {
        var h = HeadlessHost.Create();
        new GameObject(h.World, "camera").AddComponent<Camera>();
        var mesh = new GameObject(h.World, "t").AddComponent<TextMesh>();
        mesh.Text = "abc";
        h.Step();
        Assert.Equal(0, h.World.DrawList.Count);
        // All three characters count as missing, and no fault is recorded for them.
        Assert.Equal(3, mesh.Layout.MissingCount);
        Assert.Equal(0, h.World.FaultCount);
    }
}
