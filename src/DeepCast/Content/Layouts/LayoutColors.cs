using DeepCast.Engine.Core;

namespace DeepCast.Content.Layouts;

/// <summary>The text colours of the window cards, matched to the skin's palette.</summary>
public static class LayoutColors
{
    /// <summary>Body text on the cards' cream paper.</summary>
    public static readonly Color Ink = Color.FromBytes(38, 58, 96);

    /// <summary>Quieter captions on the paper.</summary>
    public static readonly Color Muted = Color.FromBytes(96, 116, 150);

    /// <summary>The soft drop shadow under white captions and titles.</summary>
    public static readonly Color Shadow = Color.FromBytes(24, 34, 70, 150);

    /// <summary>Coin amounts that stand out on the paper.</summary>
    public static readonly Color Gold = Color.FromBytes(232, 150, 20);

    /// <summary>Dollar amounts.</summary>
    public static readonly Color Cash = Color.FromBytes(30, 150, 84);

    /// <summary>Coin amounts.</summary>
    public static readonly Color Coins = Color.FromBytes(196, 116, 0);
}
