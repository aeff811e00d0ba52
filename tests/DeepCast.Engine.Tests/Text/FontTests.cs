/*
 * Checks a Font from its bytes to its atlas: metrics in ems, which characters it covers, and how
 * glyph pictures are placed and drawn on texture pages. Placing a glyph with GetAtlasGlyph
 * reserves a cell and raises the texture's revision, while LoadPixels produces the actual pixels.
 * The two coverage helpers sum the alpha inside a cell, so the tests can tell an empty cell from a
 * drawn one.
 */
using System.Numerics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Text;
using Xunit;

namespace DeepCast.Engine.Tests.Text;

public sealed class FontTests
{
    [Fact]
    public void Metrics_are_in_ems_and_independent_of_any_window()
    {
        using var font = TestFonts.Latin();
        Assert.InRange(font.Ascent, 0.7f, 1.2f);
        Assert.InRange(font.Descent, 0.1f, 0.4f);
        Assert.Equal(font.Ascent + font.Descent + font.LineGap, font.LineHeight, 4);

        Assert.True(font.TryGetGlyph('W', out var w));
        Assert.True(font.TryGetGlyph('i', out var i));
        Assert.True(w.Advance > i.Advance);
        Assert.True(w.HasInk);
        // Y points down from the baseline, so ink above it has a negative Top.
        Assert.True(w.Top < 0 && w.Bottom >= -0.01f, "a capital sits on the baseline and rises above it (y down)");
        Assert.True(font.TryGetGlyph(' ', out var space));
        Assert.False(space.HasInk);
        Assert.True(space.Advance > 0);
        // Reading metrics and glyphs places nothing, so no atlas page exists until GetAtlasGlyph
        // is called.
        Assert.Equal(0, font.AtlasPageCount);
    }

    [Fact]
    public void Bytes_that_are_not_a_font_are_refused_with_a_clear_error()
    {
        var error = Assert.Throws<ArgumentException>(() => Font.FromBytes("junk", [1, 2, 3, 4]));
        Assert.Contains("junk", error.Message);
    }

    [Theory]
    [InlineData('A', true, false)]
    [InlineData('é', true, false)]
    [InlineData('$', true, false)]
    [InlineData('是', false, true)]
    [InlineData('戏', false, true)]
    [InlineData('ก', false, false)]
    public void Each_shipped_font_covers_its_own_script(char c, bool latin, bool chinese)
    {
        using var l = TestFonts.Latin();
        using var z = TestFonts.Chinese();
        Assert.Equal(latin, l.HasGlyph(c));
        Assert.Equal(chinese, z.HasGlyph(c));
    }

    [Fact]
    public void Atlas_pixels_are_white_with_coverage_drawn_only_when_loaded_and_grow_with_new_glyphs()
    {
        using var font = TestFonts.Latin();
        font.TryGetGlyph('O', out var o);
        var placed = font.GetAtlasGlyph(o, 48);
        var texture = placed.Texture;
        var revision = texture.Revision;

        var pixels = texture.LoadPixels();
        Assert.Equal(texture.Width * texture.Height * 4, pixels.Length);
        // Four bytes make one pixel; colour stays white even where nothing is drawn, and only the
        // alpha byte carries the shape.
        for (var p = 0; p < pixels.Length; p += 4)
        {
            Assert.True(pixels[p] == 255 && pixels[p + 1] == 255 && pixels[p + 2] == 255);
        }
        Assert.True(CoverageIn(pixels, texture.Width, placed) > 0, "the glyph leaves ink in its cell");
        // The first row of the cell is an empty margin around the ink.
        Assert.Equal(0, RowCoverage(pixels, texture.Width, placed, (int)(placed.UvMin.Y * texture.Height)));

        font.TryGetGlyph('X', out var x);
        var second = font.GetAtlasGlyph(x, 48);
        Assert.Same(texture, second.Texture);
        Assert.True(texture.Revision > revision, "a new glyph tells the backend to upload again");
        // This array was loaded before X got its cell, so the cell is still blank in it; the next
        // LoadPixels draws X.
        Assert.Equal(0, CoverageIn(pixels, texture.Width, second));
        pixels = texture.LoadPixels();
        Assert.True(CoverageIn(pixels, texture.Width, second) > 0);
        Assert.True(CoverageIn(pixels, texture.Width, placed) > 0, "earlier glyphs are kept");
    }

    [Theory]
    [InlineData(16)]
    [InlineData(28)]
    [InlineData(48)]
    [InlineData(96)]
    [InlineData(192)]
    public void An_atlas_page_holds_the_whole_latin_alphabet_yet_not_much_more(int pixels)
    {
        using var font = TestFonts.Latin();
        var cells = 0f;
        Texture? page = null;
        // From '!' to '~' are the 94 visible ASCII characters; the space is left out because it
        // has no ink.
        for (var c = '!'; c <= '~'; c++)
        {
            font.TryGetGlyph(c, out var glyph);
            var placed = font.GetAtlasGlyph(glyph, pixels);
            page ??= placed.Texture;
            Assert.Same(page, placed.Texture);
            // UVs are shares of the page, so the page size turns them into pixels: 0.125 of a 512
            // page is 64.
            var size = (placed.UvMax - placed.UvMin) * new Vector2(page.Width, page.Height);
            cells += size.X * size.Y;
        }
        Assert.Equal(1, font.AtlasPageCount);
        // Each page costs its whole area twice (the pixels kept and the GPU copy), so little of it may stay empty.
        Assert.InRange(page!.Width * page.Height / cells, 1, 4);
    }

    /// <summary>
    /// Rows are scaled by the width too, which requires a square page.
    /// </summary>
    private static long CoverageIn(byte[] pixels, int width, AtlasGlyph g)
    {
        long sum = 0;
        for (var y = (int)(g.UvMin.Y * width); y < (int)(g.UvMax.Y * width); y++)
        {
            sum += RowCoverage(pixels, width, g, y);
        }
        return sum;
    }

    private static long RowCoverage(byte[] pixels, int width, AtlasGlyph g, int y)
    {
        long sum = 0;
        for (var x = (int)(g.UvMin.X * width); x < (int)(g.UvMax.X * width); x++)
        {
            // Alpha is the fourth byte of a pixel: x 2, y 1 on a page 64 wide reads index (64 + 2)
            // * 4 + 3 = 267.
            sum += pixels[(y * width + x) * 4 + 3];
        }
        return sum;
    }
}
