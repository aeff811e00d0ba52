using DeepCast.Engine.Core;

namespace DeepCast.Content.Layouts;

/// <summary>The text colours of the window cards, matched to the skin's palette.</summary>
public static class LayoutColors
{
    /// <summary>Body text on the cards' cream paper.</summary>
    public static readonly Color Ink = Color.FromBytes(38, 58, 96);

    /// <summary>Quieter captions on the paper.</summary>
    public static readonly Color Muted = Color.FromBytes(96, 116, 150);

    /// <summary>Dollar amounts.</summary>
    public static readonly Color Cash = Color.FromBytes(30, 150, 84);
}
