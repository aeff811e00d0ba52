/*
 * Draws text in a real 450 by 800 window and checks it by counting coloured pixels in screenshots.
 * The test opens a WindowWorld, adds the test fonts to the world, then sets up text meshes and a
 * LabelPass that writes its own layout into the draw list. Frames run before each shot, because
 * the screenshot can only show what has been drawn. ScreenBox turns a mesh's place and size into
 * the pixels to search, and Count applies IsLight or IsGold to them. This mapping holds only for
 * the window size and camera set up in the test.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tests.Text;
using DeepCast.Engine.Text;
using SkiaSharp;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

[Collection(nameof(WindowCollection))]
public sealed class TextInWindowTests
{
    /// <summary>
    /// In bytes this is about (13, 51, 115), which fails both IsLight and IsGold, so background
    /// pixels never add to a count.
    /// </summary>
    private static readonly Color Sea = new(0.05f, 0.2f, 0.45f);

    /// <summary>Draws a wrapped, centred, marked-up label the way a UI label does: its layout straight into the draw list.</summary>
    private sealed class LabelPass(FontLibrary fonts, string text, Rect box) : IRenderPass
    {
        /// <summary>
        /// Kept as a field so that one layout is updated on each render instead of a new one being
        /// built.
        /// </summary>
        private readonly TextLayout _layout = new();

        public int Order => 10;

        public void Render(DrawList list)
        {
            // Only the box's width reaches the layout, for wrapping and centring; its height
            // limits nothing here.
            _layout.Update(fonts, text, new TextSettings { FontSize = 30f, MaxWidth = box.Width, Alignment = TextAlignment.Center });
            foreach (ref readonly var q in _layout.Quads)
            {
                var r = q.Rect;
                // Quads are placed relative to the layout, so the box's corner is added to get
                // screen positions. The white tint is the base colour, and the marked-up part
                // still comes out gold.
                list.AddRect(q.Texture, new Rect(box.X + r.X, box.Y + r.Y, r.Width, r.Height), q.UvMin, q.UvMax, q.Tint(Color.White), text);
            }
        }
    }

    [Fact]
    public void Labels_and_text_meshes_draw_crisp_Latin_and_Chinese_glyphs_and_new_glyphs_appear_later()
    {
        using var window = WindowWorld.Open(450, 800);
        var world = window.World;
        foreach (var font in TestFonts.Library().Fonts)
        {
            world.Fonts.Add(font);
        }
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        // Half the window's 800 pixels, which makes one world unit one pixel; ScreenBox depends on
        // it.
        camera.OrthographicSize = 400f;
        camera.BackgroundColor = Sea;
        var price = Mesh(world, "+400Rare", new Vector3(0f, 300f, 0f), 48f, new Color(225 / 255f, 220 / 255f, 0f));
        var quit = Mesh(world, "是否退出游戏?", new Vector3(0f, 100f, 0f), 40f, Color.White);
        // Empty at first, so that its glyphs are first asked for after the earlier frames have
        // already drawn other text.
        var later = Mesh(world, "", new Vector3(0f, -300f, 0f), 40f, Color.White);
        world.AddRenderPass(new LabelPass(world.Fonts, "Enter friends' Reward Code to get [FFD200]$1.00[-]", new Rect(75f, 380f, 300f, 200f)));

        for (var i = 0; i < 3; i++)
        {
            window.Host.Frame();
        }
        using (var shot = Screenshot(window, "deepcast-text-window.png"))
        {
            Assert.True(Count(shot, ScreenBox(quit), IsLight) > 300, "the Chinese text is drawn");
            Assert.True(Count(shot, ScreenBox(price), IsGold) > 300, "the price text is drawn in its colour");
            Assert.True(Count(shot, new SKRectI(75, 380, 375, 520), IsGold) > 100, "the marked-up amount is gold");
            Assert.True(Count(shot, new SKRectI(75, 380, 375, 520), IsLight) > 500, "the label is drawn");
            // The empty mesh at y = -300 is centred on pixel row 400 + 300 = 700, so this strip
            // must hold no light pixels until it gets its text.
            Assert.Equal(0, Count(shot, new SKRectI(0, 700, 450, 800), IsLight));
        }

        // Glyphs first used now join atlas pages that are already on the GPU: they must show too.
        later.Text = "XQ+Zk 戏";
        for (var i = 0; i < 3; i++)
        {
            window.Host.Frame();
        }
        using (var shot = Screenshot(window, "deepcast-text-window-later.png"))
        {
            // The box is worked out again here because the mesh's size follows its new text.
            Assert.True(Count(shot, ScreenBox(later), IsLight) > 300, "glyphs added after the upload are drawn");
        }
        Assert.Equal(0, world.FaultCount);
    }

    private static TextMesh Mesh(World world, string text, Vector3 position, float size, Color color)
    {
        var go = new GameObject(world, text);
        go.Transform.Position = position;
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = color;
        return mesh;
    }

    private static SKBitmap Screenshot(WindowWorld window, string name)
    {
        // A folder of its own: test runs of other checkouts on this machine write shots of the same name.
        var path = Path.Combine(Directory.CreateTempSubdirectory("deepcast-text-").FullName, name);
        Assert.True(window.Backend.SaveScreenshot(path));
        return SKBitmap.Decode(path);
    }

    /// <summary>The screen pixels around a centred text mesh (one pixel per world unit, y up from the middle).</summary>
    private static SKRectI ScreenBox(TextMesh mesh)
    {
        var p = mesh.Transform.Position;
        var size = mesh.Size;
        // 225 and 400 are the middle of a 450 by 800 window. A mesh at (0, 300) has its centre at
        // pixel (225, 100); with a size of 100 by 40 and the margin of 2, the box runs from (173,
        // 78) to (277, 122).
        var cx = 225 + (int)p.X;
        var cy = 400 - (int)p.Y;
        return new SKRectI(cx - (int)(size.X / 2) - 2, cy - (int)(size.Y / 2) - 2, cx + (int)(size.X / 2) + 2, cy + (int)(size.Y / 2) + 2);
    }

    private static bool IsLight(SKColor c) => c.Red > 200 && c.Green > 200 && c.Blue > 200;

    /// <summary>
    /// Both golds pass: the price is (225, 220, 0) and FFD200 is (255, 210, 0). White fails on
    /// blue, and gold fails IsLight for the same reason, so the two tests never count the same
    /// pixel.
    /// </summary>
    private static bool IsGold(SKColor c) => c.Red > 180 && c.Green > 150 && c.Blue < 90;

    /// <summary>
    /// The box is clipped to the picture, so one that reaches past an edge is counted only where
    /// pixels exist, and one wholly outside gives 0. Right and bottom are exclusive.
    /// </summary>
    private static int Count(SKBitmap shot, SKRectI box, Func<SKColor, bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, box.Top); y < Math.Min(shot.Height, box.Bottom); y++)
        {
            for (var x = Math.Max(0, box.Left); x < Math.Min(shot.Width, box.Right); x++)
            {
                n += test(shot.GetPixel(x, y)) ? 1 : 0;
            }
        }
        return n;
    }
}
