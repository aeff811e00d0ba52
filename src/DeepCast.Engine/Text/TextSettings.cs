namespace DeepCast.Engine.Text;

/// <summary>How a text is laid out. Lengths are in the caller's units (UI units, world units).</summary>
public readonly record struct TextSettings
{
    public TextSettings()
    {
    }

    /// <summary>The em size: a line of the primary font is about 1.25 of it high.</summary>
    public float FontSize { get; init; } = 24f;

    /// <summary>Width that wrapping keeps lines within and alignment works against; infinite for none.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>Whether lines longer than <see cref="MaxWidth"/> break (at spaces, after CJK characters, else anywhere); line feeds always break.</summary>
    public bool Wrap { get; init; } = true;

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    /// <summary>Extra space between lines (may be negative).</summary>
    public float LineSpacing { get; init; }

    /// <summary>Whether <c>[RRGGBB]</c> … <c>[-]</c> colour tags are read as markup instead of text.</summary>
    public bool Markup { get; init; } = true;

    /// <summary>Screen pixels per unit where the text will be shown; picks the glyph pictures so they stay sharp.</summary>
    public float PixelsPerUnit { get; init; } = 1f;
}
