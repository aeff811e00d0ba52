/*
 * Turns a text into positioned glyph quads by filling the buffers of the TextLayout passed in; the
 * class keeps no state of its own. Reading fills Items, breaking turns item ranges into LineBuffer
 * entries, and placing walks those lines to fill QuadBuffer, so the steps must run in that order.
 * The buffers outlive a layout and hold stale entries past ItemCount, LineCount and QuadCount,
 * which alone bound the valid part. CountFitting runs later, on the finished lines, and changes
 * nothing.
 */
using System.Numerics;
using System.Text;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Text;

/// <summary>
/// Lays a text out in three steps: read characters and markup into items, break the items into lines,
/// then place a glyph quad for every character that leaves ink.
/// </summary>
internal static class TextLayoutBuilder
{
    // Without any font, lines still get a height so empty labels keep their place.
    private const float FallbackLineHeight = 1.25f;
    private const float FallbackAscent = 1f;

    /// <summary>
    /// The text must be the layout's own Chars, because items and lines store indices into it that
    /// CountFitting and the caret later use.
    /// </summary>
    public static void Build(TextLayout layout, FontLibrary fonts, ReadOnlySpan<char> text, in TextSettings settings, int bucket)
    {
        ReadItems(layout, fonts, text, settings);
        BreakLines(layout, settings);
        PlaceGlyphs(layout, fonts, settings, bucket);
    }

    public static int CountFitting(TextLayout layout, float maxHeight)
    {
        var textLength = layout.Chars.Length;
        var lines = layout.LineCount;
        var fittingLines = lines;
        if (layout.LinePitch > 0 && !float.IsPositiveInfinity(maxHeight))
        {
            var lineHeight = layout.LinePitch - layout.Settings.LineSpacing;
            // The first line needs only its height, each further one a full pitch. With height 30,
            // spacing 6 and pitch 36, a maxHeight of 100 gives 1 + floor(70.001 / 36) = 2 lines,
            // since three need 102.
            fittingLines = maxHeight < lineHeight - 0.001f ? 0 : 1 + (int)MathF.Floor((maxHeight - lineHeight + 0.001f) / layout.LinePitch);
        }
        var maxWidth = layout.Settings.MaxWidth;
        for (var l = 0; l < Math.Min(lines, fittingLines); l++)
        {
            var line = layout.LineBuffer[l];
            if (layout.Settings.Wrap || line.Width <= maxWidth)
            {
                continue;
            }
            // The line runs past the width: cut at the first character that ends beyond it.
            var x = 0f;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var item = ref layout.Items[i];
                x += item.Advance;
                // Spaces may hang past the edge, as line widths leave out trailing ones; only an
                // item that is not a space cuts the text.
                if (x > maxWidth + 0.001f && item.Kind != TextItemKind.Space)
                {
                    return item.SourceStart;
                }
            }
        }
        if (fittingLines >= lines)
        {
            return textLength;
        }
        // SourceEnd takes in the line feed that closed the line, so the text left over starts on
        // the next line.
        return fittingLines == 0 ? 0 : layout.LineBuffer[fittingLines - 1].SourceEnd;
    }

    private static void ReadItems(TextLayout layout, FontLibrary fonts, ReadOnlySpan<char> text, in TextSettings settings)
    {
        var colors = layout.ColorStack;
        colors.Clear();
        var size = settings.FontSize;
        var count = 0;
        layout.MissingCount = 0;
        for (var i = 0; i < text.Length;)
        {
            if (settings.Markup && text[i] == '[')
            {
                // A result of zero or less means no tag here, and the bracket is then read below
                // as an ordinary character.
                var tag = ColorMarkup.ReadTag(text, i, out var closes, out var color);
                if (tag > 0)
                {
                    if (closes)
                    {
                        // A closing tag with no open colour is still swallowed, without effect.
                        if (colors.Count > 0)
                        {
                            colors.RemoveAt(colors.Count - 1);
                        }
                    }
                    else
                    {
                        colors.Add(color);
                    }
                    i += tag;
                    continue;
                }
            }
            var start = i;
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }
            // Moving on by at least one char keeps the loop from stalling on malformed UTF-16.
            i += Math.Max(1, consumed);
            // Dropping the carriage return makes a CR LF pair count as one line break.
            if (rune.Value == '\r' || (Rune.IsControl(rune) && rune.Value != '\n' && rune.Value != '\t'))
            {
                continue;
            }
            if (count == layout.Items.Length)
            {
                Array.Resize(ref layout.Items, count * 2);
            }
            ref var item = ref layout.Items[count++];
            // Slots are reused between layouts, so old fonts, advances and break flags must be
            // wiped before the branches below set only some fields.
            item = default;
            item.SourceStart = start;
            item.SourceEnd = i;
            item.CodePoint = rune.Value;
            item.HasColor = colors.Count > 0;
            item.Color = colors.Count > 0 ? colors[^1] : Color.White;
            if (rune.Value == '\n')
            {
                item.Kind = TextItemKind.LineFeed;
                continue;
            }
            // A tab borrows the space glyph and its width; there are no tab stops.
            var codePoint = rune.Value == '\t' ? ' ' : rune.Value;
            if (fonts.TryResolve(codePoint, out var font, out var glyph))
            {
                item.Font = font;
                item.Glyph = glyph;
                item.Advance = glyph.Advance * size;
                item.Kind = Rune.IsWhiteSpace(rune) ? TextItemKind.Space : TextItemKind.Glyph;
                item.BreakAfter = CjkBreaks.AllowsBreakAfter(codePoint);
            }
            else if (Rune.IsWhiteSpace(rune))
            {
                // A space every font lacks still separates words.
                item.Kind = TextItemKind.Space;
                item.Advance = 0.25f * size;
            }
            else
            {
                item.Kind = TextItemKind.Missing;
                layout.MissingCount++;
            }
        }
        // A break after a CJK character is not allowed before closing punctuation.
        for (var k = 0; k + 1 < count; k++)
        {
            if (layout.Items[k].BreakAfter && CjkBreaks.ForbidsBreakBefore(layout.Items[k + 1].CodePoint))
            {
                layout.Items[k].BreakAfter = false;
            }
        }
        layout.ItemCount = count;
    }

    private static void BreakLines(TextLayout layout, in TextSettings settings)
    {
        var items = layout.Items;
        var count = layout.ItemCount;
        var wrap = settings.Wrap && settings.MaxWidth < float.PositiveInfinity;
        var maxWidth = settings.MaxWidth + 0.001f;
        var lines = 0;
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            if (item.Kind == TextItemKind.LineFeed)
            {
                AddLine(layout, ref lines, lineStart, i, i + 1);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // Spaces never start a new line by overflowing, and i > lineStart leaves at least one
            // item on each line, however narrow the width.
            if (wrap && item.Kind != TextItemKind.Space && i > lineStart && x + item.Advance > maxWidth)
            {
                // Without a break opportunity the word is split before this item. With items 10
                // wide and a width of 50, "abc defg" overflows at "e": the line ends after the
                // space, and "d" is carried over, so x restarts at 10.
                var breakAt = lastBreak >= lineStart ? lastBreak + 1 : i;
                AddLine(layout, ref lines, lineStart, breakAt, breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = 0f;
                for (var k = lineStart; k < i; k++)
                {
                    x += items[k].Advance;
                }
            }
            x += item.Advance;
            if ((item.Kind == TextItemKind.Space && !IsNoBreakSpace(item.CodePoint)) || item.BreakAfter)
            {
                lastBreak = i;
            }
        }
        // A text ending in a line feed gets an empty last line, giving a caret there a place to
        // stand.
        if (count > 0 && (lineStart < count || items[count - 1].Kind == TextItemKind.LineFeed))
        {
            AddLine(layout, ref lines, lineStart, count, count);
        }
        layout.LineCount = lines;
    }

    /// <summary>
    /// These count as white space and so become Space items, but must not offer a line break.
    /// </summary>
    private static bool IsNoBreakSpace(int c) => c is 0x00A0 or 0x2007 or 0x202F;

    /// <summary>
    /// The range [start, end) is what gets placed; next also covers a closing line feed, so that
    /// SourceEnd includes it.
    /// </summary>
    private static void AddLine(TextLayout layout, ref int lines, int start, int end, int next)
    {
        var items = layout.Items;
        var visibleEnd = end;
        while (visibleEnd > start && items[visibleEnd - 1].Kind is TextItemKind.Space or TextItemKind.LineFeed)
        {
            visibleEnd--;
        }
        var width = 0f;
        for (var k = start; k < visibleEnd; k++)
        {
            width += items[k].Advance;
        }
        if (lines == layout.LineBuffer.Length)
        {
            Array.Resize(ref layout.LineBuffer, lines * 2);
        }
        var sourceStart = start < layout.ItemCount ? items[start].SourceStart : layout.Text.Length;
        var sourceEnd = next > start && next - 1 < layout.ItemCount ? items[next - 1].SourceEnd : sourceStart;
        layout.LineBuffer[lines++] = new TextLine(start, end, width, sourceStart, sourceEnd);
    }

    private static void PlaceGlyphs(TextLayout layout, FontLibrary fonts, in TextSettings settings, int bucket)
    {
        var size = settings.FontSize;
        var primary = fonts.Primary;
        // The primary font sets the height and baseline of all lines, even where glyphs come from
        // another font.
        var lineHeight = (primary?.LineHeight ?? FallbackLineHeight) * size;
        var ascent = (primary?.Ascent ?? FallbackAscent) * size;
        var pitch = lineHeight + settings.LineSpacing;
        var blockWidth = 0f;
        for (var l = 0; l < layout.LineCount; l++)
        {
            blockWidth = MathF.Max(blockWidth, layout.LineBuffer[l].Width);
        }
        var boxWidth = settings.MaxWidth < float.PositiveInfinity ? settings.MaxWidth : blockWidth;
        var quads = 0;
        for (var l = 0; l < layout.LineCount; l++)
        {
            var line = layout.LineBuffer[l];
            var x = settings.Alignment switch
            {
                TextAlignment.Center => (boxWidth - line.Width) * 0.5f,
                TextAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            var baseline = ascent + l * pitch;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var item = ref layout.Items[i];
                if (item.Kind == TextItemKind.Glyph && item.Glyph.HasInk && item.Font is { } font)
                {
                    var picture = font.GetAtlasGlyph(item.Glyph, bucket);
                    if (quads == layout.QuadBuffer.Length)
                    {
                        Array.Resize(ref layout.QuadBuffer, quads * 2);
                    }
                    // Atlas bounds are in ems, so scaling by the font size makes the quad's size
                    // independent of the bucket chosen.
                    var rect = new Rect(x + picture.Left * size, baseline + picture.Top * size, (picture.Right - picture.Left) * size, (picture.Bottom - picture.Top) * size);
                    layout.QuadBuffer[quads++] = new GlyphQuad(picture.Texture, rect, picture.UvMin, picture.UvMax, item.Color, item.HasColor, item.SourceStart);
                }
                x += item.Advance;
            }
        }
        // Clears quads left from a longer previous layout so they stop holding textures; it reads
        // the old QuadCount and must precede the assignment below.
        Array.Clear(layout.QuadBuffer, quads, layout.QuadCount > quads ? layout.QuadCount - quads : 0);
        layout.QuadCount = quads;
        layout.LinePitch = pitch;
        // Spacing lies only between lines: three lines of 30 with spacing 6 make 102. Zero lines
        // are handled apart, as the formula would give minus one spacing.
        layout.Size = layout.LineCount == 0 ? Vector2.Zero : new Vector2(blockWidth, layout.LineCount * lineHeight + (layout.LineCount - 1) * settings.LineSpacing);
    }
}
