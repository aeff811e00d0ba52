/*
 * Checks how text becomes lines and glyph quads: wrapping, alignment, colour markup, font
 * fallback, fitting and the reuse of an unchanged layout. Expected sizes are not fixed numbers;
 * Width measures a piece of text with the same fonts, and line heights come from the primary font
 * at size 20. Most limits add a small slack to such a width, so that rounding can't push the last
 * character off the line. Quads carry the index of their source character, which lets a test map
 * drawn glyphs back to the text.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using Xunit;

namespace DeepCast.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a test may add a font here
    /// without touching the others.
    /// </summary>
    private readonly FontLibrary _fonts = TestFonts.Library();

    private static TextSettings Settings(float maxWidth = float.PositiveInfinity, bool wrap = true, TextAlignment alignment = TextAlignment.Left, float spacing = 0f)
        => new() { FontSize = 20f, MaxWidth = maxWidth, Wrap = wrap, Alignment = alignment, LineSpacing = spacing };

    /// <summary>
    /// With no maximum width the text stays on one line, so Size.X is its natural width.
    /// </summary>
    private float Width(string text) => _fonts.Layout(text, Settings()).Size.X;

    [Fact]
    public void Words_wrap_at_spaces_and_keep_every_line_within_the_width()
    {
        var max = Width("hello world") + 1f;
        var layout = _fonts.Layout("hello world again and again", Settings(max));

        Assert.Equal(3, layout.LineCount);
        // The widest line sets the width, and the space at which it broke is not counted.
        Assert.Equal(Width("hello world"), layout.Size.X, 3);
        // Spaces advance the pen but give no quad, so 23 letters make 23 quads.
        Assert.Equal("helloworldagainandagain".Length, layout.Quads.Length);
        var line = _fonts.Primary!.LineHeight * 20f;
        Assert.Equal(3 * line, layout.Size.Y, 3);
        Assert.All(layout.Quads.ToArray(), q => Assert.InRange(q.Rect.Right, 0f, max + 1f));
    }

    [Fact]
    public void A_no_break_space_keeps_its_neighbours_on_one_line()
    {
        var max = Width("pay 100") + 0.5f;
        var line = _fonts.Primary!.LineHeight * 20f;
        // Glyph tops differ within a line, so a quad counts as second line once its top is past
        // 0.8 of a line height.
        int OnSecondLine(TextLayout layout) => layout.Quads.ToArray().Count(q => q.Rect.Y > line * 0.8f);

        var plain = _fonts.Layout("pay 100 $", Settings(max));
        // Only the $ moves down here; with the no-break space below, "100" goes with it, which
        // makes four quads.
        Assert.Equal((2, 1), (plain.LineCount, OnSecondLine(plain)));
        var kept = _fonts.Layout("pay 100\u00A0$", Settings(max));
        Assert.Equal((2, 4), (kept.LineCount, OnSecondLine(kept)));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters_and_wrapping_off_keeps_one_line()
    {
        var max = Width("abcd") + 0.5f;
        var wrapped = _fonts.Layout("abcdefghij", Settings(max));
        // Four letters fit, so ten need three lines.
        Assert.Equal(3, wrapped.LineCount);

        var single = _fonts.Layout("abcdefghij", Settings(max, wrap: false));
        Assert.Equal(1, single.LineCount);
        Assert.Equal(Width("abcdefghij"), single.Size.X, 3);
    }

    [Fact]
    public void Line_feeds_always_break_and_line_spacing_is_added_between_lines()
    {
        var layout = _fonts.Layout("one\ntwo\n\nfour", Settings(spacing: 5f));
        var line = _fonts.Primary!.LineHeight * 20f;
        Assert.Equal(4, layout.LineCount);
        // The empty line counts as a full one, and spacing goes between lines only: four lines
        // have three gaps.
        Assert.Equal(4 * line + 3 * 5f, layout.Size.Y, 3);
        // The 'o' of "four" sits three pitches below the 'o' of "one".
        Assert.Equal(layout.Quads[0].Rect.Y + 3 * (line + 5f), layout.Quads[^3].Rect.Y, 2);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Alignment_places_each_line_within_the_maximum_width(TextAlignment alignment, float share)
    {
        const float max = 300f;
        var plain = _fonts.Layout("Hi", Settings(max));
        var aligned = _fonts.Layout("Hi\nHello there", Settings(max, alignment: alignment));
        var hiWidth = Width("Hi");
        var helloWidth = Width("Hello there");

        Assert.Equal(plain.Quads[0].Rect.X + share * (max - hiWidth), aligned.Quads[0].Rect.X, 2);
        // "Hi" takes quads 0 and 1, so quad 2 is the H of "Hello". Both lines start with an H, so
        // the plain H gives the left offset for both, and share moves it by its part of the free
        // width.
        Assert.Equal(plain.Quads[0].Rect.X + share * (max - helloWidth), aligned.Quads[2].Rect.X, 2);
    }

    [Fact]
    public void Centred_text_without_a_maximum_width_centres_lines_on_the_widest()
    {
        var layout = _fonts.Layout("Hi\nHello there", Settings(alignment: TextAlignment.Center));
        var plain = _fonts.Layout("Hi", Settings());
        Assert.Equal(Width("Hello there"), layout.Size.X, 3);
        // Without a maximum, the free width is measured against the longest line instead.
        Assert.Equal(plain.Quads[0].Rect.X + (Width("Hello there") - Width("Hi")) / 2f, layout.Quads[0].Rect.X, 2);
    }

    [Fact]
    public void Colour_tags_nest_and_colour_only_their_own_characters()
    {
        // A closing tag returns to the colour around it: d is red again after the green c, and e
        // has no markup colour.
        var layout = _fonts.Layout("a[FF0000]b[00FF00]c[-]d[-]e", Settings());
        var quads = layout.Quads.ToArray();
        Assert.Equal(5, quads.Length);
        Assert.False(quads[0].HasMarkupColor);
        Assert.Equal(new Color(1, 0, 0), quads[1].MarkupColor);
        Assert.Equal(new Color(0, 1, 0), quads[2].MarkupColor);
        Assert.Equal(new Color(1, 0, 0), quads[3].MarkupColor);
        Assert.False(quads[4].HasMarkupColor);
        // Tags take no room, so the width is that of the five letters.
        Assert.Equal(Width("abcde"), layout.Size.X, 3);

        var tinted = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        Assert.Equal(tinted, quads[0].Tint(tinted));
        // Markup replaces the red, green and blue of the tint but keeps its alpha, so coloured
        // words fade with their label.
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[1].Tint(tinted));
    }

    [Theory]
    [InlineData("[abc]", "[abc]")]
    [InlineData("[12345]", "[12345]")]
    [InlineData("x[FF00]y", "x[FF00]y")]
    [InlineData("[GGGGGG]z", "[GGGGGG]z")]
    [InlineData("open [", "open [")]
    [InlineData("[FFD200]$1.00[-]", "$1.00")]
    [InlineData("stray [-] close", "stray  close")]
    public void Brackets_that_are_not_tags_stay_text(string text, string shown)
    {
        var layout = _fonts.Layout(text, Settings());
        // SourceIndex counts in the text with its tags: the $ after [FFD200] has index 8. Spaces
        // are taken out of the expected text because they have no quad.
        Assert.Equal(shown.Replace(" ", ""), new string(layout.Quads.ToArray().Select(q => text[q.SourceIndex]).ToArray()));
        Assert.Equal(shown, ColorMarkup.Strip(text));
    }

    [Fact]
    public void With_markup_off_tags_are_drawn_as_text()
    {
        var layout = _fonts.Layout("[FF0000]a[-]", Settings() with { Markup = false });
        // Eight characters for the opening tag, one for the letter and three for the closing tag
        // make 12.
        Assert.Equal(12, layout.Quads.Length);
        Assert.All(layout.Quads.ToArray(), q => Assert.False(q.HasMarkupColor));
    }

    [Fact]
    public void Chinese_characters_fall_back_to_the_second_font_and_Latin_stays_with_the_first()
    {
        var layout = _fonts.Layout("是否退出游戏?", Settings());
        var quads = layout.Quads.ToArray();
        Assert.Equal(7, quads.Length);
        Assert.Equal(0, layout.MissingCount);
        // Atlas textures are named after their font, followed by @, which shows which font drew
        // the glyph.
        Assert.All(quads[..6], q => Assert.StartsWith("cjk@", q.Texture.Name));
        Assert.StartsWith("latin@", quads[6].Texture.Name);
        Assert.True(_fonts.TryResolve('游', out var font, out _));
        Assert.Same(_fonts.Fonts[1], font);
    }

    [Fact]
    public void Chinese_text_wraps_between_characters_but_not_before_closing_punctuation()
    {
        var one = Width("是否");
        var layout = _fonts.Layout("是否退出游戏？", Settings(one + 0.5f));
        // 是否 / 退出 / 游 / 戏？: the question mark takes the character before it to the next line.
        Assert.Equal(4, layout.LineCount);
        // Three lines below the first glyph, less 5 units because glyph tops vary, separates the
        // last line from the one above.
        var lastLineTop = layout.Quads[0].Rect.Y + 3 * _fonts.Primary!.LineHeight * 20f - 5f;
        Assert.Equal("戏？", new string(layout.Quads.ToArray().Where(q => q.Rect.Y > lastLineTop).Select(q => "是否退出游戏？"[q.SourceIndex]).ToArray()));
    }

    [Theory]
    // A small ッ never begins a line: ルーレ would fit, but ッ takes the レ before it along.
    [InlineData("jp", "ルーレット", "ルーレ", new[] { "ルー", "レット" })]
    // Korean breaks between words, never inside one.
    [InlineData("ko", "보상 코드를 입력하세요", "보상 코드를 입력", new[] { "보상 코드를 ", "입력하세요" })]
    public void Japanese_and_korean_lines_break_where_their_readers_expect(string face, string text, string lineWidthOf, string[] expected)
    {
        var fonts = new FontLibrary();
        fonts.Add(TestFonts.Latin());
        fonts.Add(face == "jp" ? TestFonts.Japanese() : TestFonts.Korean());
        // A missing character takes no width and would shift the breaks, so the fonts must cover
        // the whole text first.
        Assert.Equal("", fonts.FindMissing(text));
        // The limit is wide enough for a piece that ends at a forbidden break, so a layout that
        // went by width alone would break there.
        var settings = Settings() with { MaxWidth = fonts.Layout(lineWidthOf, Settings()).Size.X + 0.5f };

        var layout = fonts.Layout(text, settings);

        // A line's source range includes the space it broke at, hence the space at the end of the
        // first Korean line.
        Assert.Equal(expected, layout.LineBuffer[..layout.LineCount].Select(l => text[l.SourceStart..l.SourceEnd]));
    }

    [Fact]
    public void A_character_no_font_has_takes_no_room_is_counted_and_never_throws()
    {
        var layout = _fonts.Layout("aกb", Settings());
        Assert.Equal(1, layout.MissingCount);
        Assert.Equal(2, layout.Quads.Length);
        Assert.Equal(Width("ab"), layout.Size.X, 3);
        // Missing characters are listed once, in the order they first appear, and a line feed is
        // not reported.
        Assert.Equal("กฃ", _fonts.FindMissing("aกbฃก\n是"));
        Assert.Equal("", _fonts.FindMissing("Hello, 是否退出游戏?\n"));

        // A library without fonts still lays out the text: it counts each character as missing and
        // draws none.
        var empty = new FontLibrary().Layout("abc", Settings());
        Assert.Equal(3, empty.MissingCount);
        Assert.Empty(empty.Quads.ToArray());
    }

    [Theory]
    [InlineData("abcdef", "abc", 3)]
    [InlineData("abcdef", "abcdef", 6)]
    [InlineData("[FF0000]abcdef[-]", "abc", 11)]
    [InlineData("", "x", 0)]
    public void What_fits_in_a_width_counts_characters_with_their_markup(string text, string room, int expected)
    {
        var settings = Settings(Width(room) + 0.01f, wrap: false);
        // The result is a count of source characters, tags included: [FF0000] is 8, and with "abc"
        // that makes 11.
        Assert.Equal(expected, _fonts.CountFitting(text, settings));
    }

    [Fact]
    public void What_fits_in_a_box_keeps_the_lines_that_fit_the_height()
    {
        const string text = "one two three four";
        var settings = Settings(Width("one two") + 0.5f);
        var line = _fonts.Primary!.LineHeight * 20f;
        Assert.Equal(text.Length, _fonts.CountFitting(text, settings, 10 * line));
        // The lines are "one two ", "three " and "four". Two fit, and the spaces at their ends
        // count, which gives 14 characters.
        Assert.Equal("one two three ".Length, _fonts.CountFitting(text, settings, 2 * line + 1f));
        Assert.Equal("one two ".Length, _fonts.CountFitting(text, settings, line * 1.5f));
        // A line that fits only in part is dropped, so half a line of height leaves nothing.
        Assert.Equal(0, _fonts.CountFitting(text, settings, line * 0.5f));
    }

    [Fact]
    public void An_unchanged_layout_is_kept_and_costs_no_allocation()
    {
        var layout = new TextLayout();
        var settings = Settings(200f) with { PixelsPerUnit = 1.3f };
        Assert.True(layout.Update(_fonts, "Enter friends' [FFD200]Reward Code[-] 是否", settings));
        // This is a new string with the same characters, so Update must compare contents and not
        // references.
        var same = new string("Enter friends' [FFD200]Reward Code[-] 是否".ToCharArray());
        Assert.False(layout.Update(_fonts, same, settings));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Size 20 at scale 1.3 or 1.31 is 26 or 26.2 pixels, too small a change to need a new
            // layout or any memory.
            layout.Update(_fonts, same, settings with { PixelsPerUnit = 1.31f });
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(layout.Update(_fonts, same, settings with { FontSize = 30f }));
        // Only the scale changes here, from 39 to 90 pixels, which needs other glyph pictures.
        Assert.True(layout.Update(_fonts, same, settings with { FontSize = 30f, PixelsPerUnit = 3f }));
        _fonts.Add(TestFonts.Latin());
        // Text and settings are the same as before; the added font alone makes the layout out of
        // date.
        Assert.True(layout.Update(_fonts, same, settings with { FontSize = 30f, PixelsPerUnit = 3f }));
    }

    [Fact]
    public void The_glyph_pictures_come_from_the_bucket_of_the_size_on_screen()
    {
        var small = _fonts.Layout("A", Settings() with { PixelsPerUnit = 0.8f });
        var large = _fonts.Layout("A", Settings() with { PixelsPerUnit = 3f });
        // 20 units at 0.8 are 16 pixels, and at 3 they are 60, which goes up to the 64 bucket.
        Assert.Equal(16, small.PixelBucket);
        Assert.Equal(64, large.PixelBucket);
        Assert.NotSame(small.Quads[0].Texture, large.Quads[0].Texture);
        // The bucket chooses the picture only; the layout is measured in units and stays the same
        // at any scale.
        Assert.Equal(small.Size, large.Size);
    }
}
