namespace DeepCast.Content.Art;

/// <summary>
/// The one palette of the game's art: saturated sunny colours for the surface and the UI, cooler and darker
/// ones for the deep. Every painter takes its colours from here so the pieces sit together.
/// </summary>
public static class Palette
{
    public static readonly ArtColor White = ArtColor.Hex("#ffffff");
    public static readonly ArtColor Ink = ArtColor.Hex("#1e2547");
    public static readonly ArtColor Cream = ArtColor.Hex("#fff5de");
    public static readonly ArtColor Paper = ArtColor.Hex("#fffbf2");

    public static readonly ArtColor SkyTop = ArtColor.Hex("#3fb6f2");
    public static readonly ArtColor SkyBottom = ArtColor.Hex("#bdf0ff");
    public static readonly ArtColor Cloud = ArtColor.Hex("#ffffff");
    public static readonly ArtColor CloudShade = ArtColor.Hex("#d6ecfb");
    public static readonly ArtColor Sun = ArtColor.Hex("#ffe14d");

    /// <summary>Water right under the surface; the game's water gradient starts here.</summary>
    public static readonly ArtColor SeaSurface = ArtColor.Hex("#1fa8dc");
    public static readonly ArtColor SeaMid = ArtColor.Hex("#0f5fa8");

    /// <summary>Water at the bottom of the sea; the water gradient ends here.</summary>
    public static readonly ArtColor SeaBottom = ArtColor.Hex("#070d2a");
    public static readonly ArtColor Foam = ArtColor.Hex("#e9fbff");

    public static readonly ArtColor Yellow = ArtColor.Hex("#ffd43b");
    public static readonly ArtColor Gold = ArtColor.Hex("#ffbf1f");
    public static readonly ArtColor GoldLight = ArtColor.Hex("#fff0a3");
    public static readonly ArtColor GoldDeep = ArtColor.Hex("#e58a00");
    public static readonly ArtColor Bronze = ArtColor.Hex("#cd7f45");
    public static readonly ArtColor Silver = ArtColor.Hex("#c9d3e3");
    public static readonly ArtColor Orange = ArtColor.Hex("#ff8a1f");
    public static readonly ArtColor Red = ArtColor.Hex("#ff4d5a");
    public static readonly ArtColor Pink = ArtColor.Hex("#ff6fb1");
    public static readonly ArtColor Purple = ArtColor.Hex("#9a5cf5");
    public static readonly ArtColor Blue = ArtColor.Hex("#3b8cff");
    public static readonly ArtColor Navy = ArtColor.Hex("#24418f");
    public static readonly ArtColor Teal = ArtColor.Hex("#1fc7b6");
    public static readonly ArtColor Green = ArtColor.Hex("#5ad14a");
    public static readonly ArtColor CashGreen = ArtColor.Hex("#2fbf6a");
    public static readonly ArtColor Grey = ArtColor.Hex("#a3acbf");
    public static readonly ArtColor Wood = ArtColor.Hex("#b9672e");
    public static readonly ArtColor WoodLight = ArtColor.Hex("#e0954f");
    public static readonly ArtColor Skin = ArtColor.Hex("#ffcf9e");

    public static readonly ArtColor GlowCyan = ArtColor.Hex("#5ff6ff");
    public static readonly ArtColor GlowPink = ArtColor.Hex("#ff5fd2");
    public static readonly ArtColor GlowYellow = ArtColor.Hex("#fff27a");
    public static readonly ArtColor GlowGreen = ArtColor.Hex("#7dff9c");
}
