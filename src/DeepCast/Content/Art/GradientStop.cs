namespace DeepCast.Content.Art;

/// <summary>One colour stop of a gradient: offset 0..1 along it, colour and opacity.</summary>
public readonly record struct GradientStop(float Offset, ArtColor Color, float Opacity = 1f);
