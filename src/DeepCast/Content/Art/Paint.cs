namespace DeepCast.Content.Art;

/// <summary>How a shape is filled and outlined: a fill (colour or "url(#id)"), an optional stroke and an opacity.</summary>
public readonly record struct Paint(string Fill, string? Stroke = null, float StrokeWidth = 0, float Opacity = 1)
{
    public static implicit operator Paint(ArtColor color) => new(color.ToString());

    /// <summary>A fill from a gradient or pattern reference.</summary>
    public static Paint Of(string fill) => new(fill);

    public static Paint Solid(ArtColor color, float opacity = 1) => new(color.ToString(), Opacity: opacity);

    /// <summary>No fill, only a stroke.</summary>
    public static Paint Line(ArtColor color, float width, float opacity = 1) => new("none", color.ToString(), width, opacity);

    public Paint Outlined(ArtColor color, float width) => this with { Stroke = color.ToString(), StrokeWidth = width };

    public Paint Faded(float opacity) => this with { Opacity = opacity };
}
