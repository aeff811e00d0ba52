/*
 * Checks how UILabel turns text, markup, localization keys and numbers into glyph quads, and how
 * its overflow modes affect size and font. Label creates a configured label in a scene that has
 * fonts. Tests of drawing step the host and then read the quads from the draw list, while Wrap,
 * PrintedSize, FinalFontSize and the resized dimensions are read without a step. The number tests
 * compare SetNumber with a second label that gets the same text as a string.
 */
using System.Globalization;
using System.Text;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UILabelTests
{
    /// <summary>
    /// The overflow mode and font size are set before the text, so the text is already measured
    /// under them when a test reads the size straight away.
    /// </summary>
    private static UILabel Label(UITestScene s, string text, int width = 300, int height = 40, UILabelOverflow overflow = UILabelOverflow.ClampContent)
    {
        var label = s.Widget<UILabel>("label", s.Panel("p").Transform, width, height);
        label.Overflow = overflow;
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Colour_markup_tints_its_part_and_the_rest_takes_the_label_colour_with_the_final_alpha()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "[FF0000]Red[-] and blue");
        label.Color = new Color(0f, 0f, 1f, 0.5f);

        s.Host.Step();

        // The quads are looked up by the source text, markup included. Spaces and tags draw
        // nothing, so ten quads remain, the first three of them for "Red".
        var quads = s.Quads("[FF0000]Red[-] and blue");
        Assert.Equal("Redandblue".Length, quads.Count);
        // The markup replaces red, green and blue only; the label's alpha of 0.5 still applies to
        // the tinted letters.
        Assert.All(quads.Take(3), q => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), q.Color));
        Assert.All(quads.Skip(3), q => Assert.Equal(new Color(0f, 0f, 1f, 0.5f), q.Color));
    }

    [Fact]
    public void Alignment_places_the_lines_within_the_width()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "Hi");
        label.Alignment = TextAlignment.Left;
        s.Host.Step();
        // The left edge of the first glyph and the right edge of the last are compared with the
        // label's edges. The few pixels of tolerance are there because a glyph need not touch the
        // edge exactly.
        var left = s.Quads("Hi")[0].P0.X;
        label.Alignment = TextAlignment.Right;
        s.Host.Step();
        var right = s.Quads("Hi")[^1].P1.X;

        // The label spans pixels 50..350.
        Assert.InRange(left, 46f, 54f);
        Assert.InRange(right, 345f, 354f);
    }

    [Fact]
    public void The_fit_query_tells_what_part_of_a_text_fits_the_label()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "", width: 120, height: 30);

        Assert.True(label.Wrap("Short", out var fitting));
        Assert.Equal("Short", fitting);

        const string longText = "A rather long sentence that needs several lines";
        // False means that the text was cut; the out value is then the leading part that fits.
        Assert.False(label.Wrap(longText, out fitting));
        Assert.NotEmpty(fitting);
        Assert.StartsWith(fitting, longText);
        // The cut may fall after a space, so that is trimmed before checking that the returned
        // part fits by itself.
        Assert.True(label.Wrap(fitting.TrimEnd(), out _));
    }

    [Fact]
    public void Clamped_labels_leave_out_the_lines_below_their_rectangle()
    {
        var s = UITestScene.Create(fonts: true);
        const string text = "one two three four five six seven eight";
        var label = Label(s, text, width: 90, height: 30);
        s.Host.Step();
        // The count at height 30 is compared with the count at 300, where every letter has room.
        // The range demands that some lines are drawn and some are left out.
        var clamped = s.Quads(text).Count;

        label.Height = 300;
        s.Host.Step();
        var all = s.Quads(text).Count;

        Assert.Equal(text.Replace(" ", "").Length, all);
        Assert.InRange(clamped, 1, all - 1);
    }

    [Fact]
    public void Resizing_labels_take_the_size_of_their_text_at_once()
    {
        var s = UITestScene.Create(fonts: true);
        var free = Label(s, "Coins", width: 1, height: 1, overflow: UILabelOverflow.ResizeFreely);
        // The printed width is rounded up, so a fraction of a pixel cannot make the label narrower
        // than its text.
        Assert.Equal((int)MathF.Ceiling(free.PrintedSize.X), free.Width);
        Assert.InRange(free.Width, 30, 100);
        var widthBefore = free.Width;
        free.Text = "Coins and more coins";
        Assert.True(free.Width > widthBefore);

        // Here the width of 60 is kept and only the height grows. Starting from a height of 1, it
        // reaches 50 because the text wraps onto several lines.
        var tall = Label(s, "one two three four five", width: 60, height: 1, overflow: UILabelOverflow.ResizeHeight);
        Assert.Equal(60, tall.Width);
        Assert.True(tall.Height >= 50, $"height {tall.Height}");
    }

    [Fact]
    public void Shrinking_labels_reduce_the_font_size_until_the_text_fits()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "Fits nicely", width: 200, height: 30, overflow: UILabelOverflow.ShrinkContent);
        // Text that already fits keeps the requested size.
        Assert.Equal(20f, label.FinalFontSize);

        label.Text = "This text is far too long for such a small label";
        Assert.True(label.FinalFontSize < 20f);
        // The extra 0.01 absorbs floating-point rounding in the measured size.
        Assert.True(label.PrintedSize.Y <= 30.01f && label.PrintedSize.X <= 200.01f);
    }

    [Fact]
    public void A_localised_label_follows_the_current_language()
    {
        var s = UITestScene.Create(fonts: true);
        s.World.Localization.SetTable("en", Encoding.UTF8.GetBytes("Play = Play"));
        var label = Label(s, "");
        label.LocalizationKey = "Play";
        Assert.Equal("Play", label.Text);

        // The label stores the key, not the translation, so the next step picks up the new table
        // without the key being set again.
        s.World.Localization.SetTable("cn", Encoding.UTF8.GetBytes("Play = 开始"));
        s.Host.Step();
        Assert.Equal("开始", label.Text);
        Assert.Equal(2, s.Quads("开始").Count);

        // A key without an entry is shown as it is.
        label.LocalizationKey = "Missing";
        Assert.Equal("Missing", label.Text);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_given_character()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "ab");
        label.Alignment = TextAlignment.Left;
        // The index counts the characters before the caret, so 2 places it behind the b. It is
        // drawn as an untextured quad after the two glyph quads.
        label.CaretIndex = 2;

        s.Host.Step();

        var quads = s.Quads("ab");
        Assert.Equal(3, quads.Count);
        var caret = quads[2];
        Assert.Null(caret.Texture);
        Assert.True(caret.P0.X >= quads[1].P0.X, "the caret stands after the last letter");
    }

    /// <summary>
    /// Marks the quads of the number label, so they can be told apart from the white reference
    /// label in the same draw list.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The values are boxed so that one theory covers int, long and float. The cases include group
    /// separators, signs, an empty format and the largest int. 0.125 with F2 and 1.25 with 0.0 are
    /// exact in binary and lie halfway between two results, so they test the rounding of ties.
    /// </summary>
    public static TheoryData<string, object, string> Numbers => new()
    {
        { "", 0, "N0" },
        { "", 1234567, "N0" },
        { "", -1234, "N0" },
        { "+", 999, "N0" },
        { "+", int.MaxValue, "N0" },
        { "", 42, "" },
        { "$", 0f, "F2" },
        { "$", 1234.5f, "F2" },
        { "$", 0.125f, "F2" },
        { "$", 98765432f, "F2" },
        { "x", 1.25f, "0.0" },
        { "A long prefix that runs well past the label's own buffer: ", 1234567890123L, "N0" },
    };

    /// <summary>
    /// The boxed type selects the SetNumber overload. The default branch unboxes a float, so a
    /// value of another type, such as a double, would throw an InvalidCastException.
    /// </summary>
    private static void ShowNumber(UILabel label, string prefix, object value, string format)
    {
        switch (value)
        {
            case int i:
                label.SetNumber(prefix, i, format);
                break;
            case long l:
                label.SetNumber(prefix, l, format);
                break;
            default:
                label.SetNumber(prefix, (float)value, format);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_shows_and_draws_exactly_as_its_invariant_string_would(string prefix, object value, string format)
    {
        var expected = prefix + ((IFormattable)value).ToString(format, CultureInfo.InvariantCulture);
        var s = UITestScene.Create(fonts: true);
        var number = Label(s, "old text", overflow: UILabelOverflow.ShrinkContent);
        number.Color = Red;
        // The reference label has the same size, font size and overflow mode and stands at the
        // same place in its own panel, so its glyphs must land on the same pixels. It keeps its
        // default colour, which the white filter below relies on.
        var written = s.Widget<UILabel>("written", s.Panel("other").Transform, 300, 40);
        written.FontSize = 20;
        written.Overflow = UILabelOverflow.ShrinkContent;
        written.Text = expected;
        ShowNumber(number, prefix, value, format);

        s.Host.Step();

        var quads = s.World.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad);
        var drawn = quads.Where(c => c.Color == Red).Select(c => (c.P0, c.P2, c.Uv0, c.Uv2, c.Texture)).ToArray();
        var reference = quads.Where(c => c.Color == Color.White).Select(c => (c.P0, c.P2, c.Uv0, c.Uv2, c.Texture)).ToArray();
        Assert.Equal(expected, number.Text);
        // Two empty arrays would be equal, so this makes sure that something was drawn.
        Assert.NotEmpty(drawn);
        Assert.Equal(reference, drawn);
    }

    [Fact]
    public void Numbers_and_written_texts_replace_each_other_and_an_unchanged_number_keeps_its_string()
    {
        var s = UITestScene.Create(fonts: true);
        var label = Label(s, "Coins");

        label.SetNumber("", 1500, "N0");
        Assert.Equal("1,500", label.Text);
        var read = label.Text;
        // Setting the same number again must return the same string instance, not merely an equal
        // one.
        label.SetNumber("", 1500, "N0");
        Assert.Same(read, label.Text);

        label.Text = "Coins";
        Assert.Equal("Coins", label.Text);
        // The written "+8" equals what the number already shows, so this covers the change from
        // number to text when the characters stay the same.
        label.SetNumber("+", 7, "N0");
        label.SetNumber("+", 8, "N0");
        label.Text = "+8";
        Assert.Equal("+8", label.Text);
        label.SetNumber("", 12, "N0");
        // The step comes before Text is read, so the two digits must be drawn without anyone
        // having asked for the string.
        s.Host.Step();
        Assert.Equal(2, s.World.DrawList.Commands.ToArray().Count(c => ReferenceEquals(c.Tag, label)));
        Assert.Equal("12", label.Text);
    }
}
