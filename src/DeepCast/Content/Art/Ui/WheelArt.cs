/*
 * Supplies the wheel window's pictures as fixed-size pieces without stretch borders. Pieces yields
 * them lazily and mostly hands the work to shared painters, passing a position and size that must
 * fit the canvas named beside them; the pointer, hub and cash pile are drawn here, back to front.
 */
namespace DeepCast.Content.Art.Ui;

/// <summary>
/// The lucky wheel window's pictures: "wheel" (480 × 480, turns about its centre; segment layout in
/// <see cref="WheelPainter"/>), "wheel_pointer" (sits at the top, tip down), "wheel_hub" (the spin button in the
/// middle), the four day chests "chest_1" … "chest_4" (wood, blue, red, royal) with "chest_1_open" …
/// "chest_4_open", and large reward pictures "art_chest_closed", "art_chest_open", "art_gift", "art_cash".
/// </summary>
public static class WheelArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        // With radius 232 the disc starts at y 4, and its shadow, shifted down by 0.04 of the
        // radius, ends near y 477, inside 480.
        yield return new ArtPiece("wheel", 480, 480, c => WheelPainter.Draw(c, 240, 236, 232, icons: true));
        yield return new ArtPiece("wheel_pointer", 84, 112, DrawPointer);
        yield return new ArtPiece("wheel_hub", 140, 146, DrawHub);
        for (var tier = 1; tier <= 4; tier++)
        {
            // The callbacks capture this copy because the loop shares one counter: run after the
            // loop, they would all see 5.
            var t = (ChestTier)tier;
            yield return new ArtPiece($"chest_{tier}", 128, 112, c => ChestPainter.Draw(c, 12, 18, 104, 86, t, open: false));
            // The open chest starts at y 36 instead of 18, leaving more room above the box.
            yield return new ArtPiece($"chest_{tier}_open", 128, 112, c => ChestPainter.Draw(c, 12, 36, 104, 70, t, open: true));
        }
        yield return new ArtPiece("art_chest_closed", 260, 230, c => ChestPainter.Draw(c, 20, 30, 220, 180, ChestTier.Gold, open: false));
        yield return new ArtPiece("art_chest_open", 260, 230, c => ChestPainter.Draw(c, 20, 80, 220, 140, ChestTier.Gold, open: true));
        yield return new ArtPiece("art_gift", 220, 220, c =>
        {
            // Gift takes no size, so the group enlarges it; disposing the group ends the scaling.
            using (c.Group("scale(2.2916)"))
            {
                IconArt.Gift(c);
            }
        });
        yield return new ArtPiece("art_cash", 260, 200, DrawCashPile);
    }

    /// <summary>
    /// The large-arc flag takes the curve the long way round, over the head. The dark shape's tip
    /// lies 6 below the red one's and shows as its edge.
    /// </summary>
    private static void DrawPointer(SvgCanvas c)
    {
        var red = Palette.Red;
        var p = new PathBuilder().M(42, 106).L(12, 44).A(32, 32, 0, true, true, 72, 44).Z();
        c.Path(p, Paint.Solid(red.Darker(0.35f)).Outlined(Palette.Ink, 4));
        c.Path(new PathBuilder().M(42, 100).L(14, 40).A(30, 30, 0, true, true, 70, 40).Z(), Paint.Of(c.VerticalGradient(red.Lighter(0.35f), red)).Outlined(Palette.Ink, 4));
        c.Circle(42, 34, 14, Paint.Of(c.VerticalGradient(Palette.GoldLight, Palette.Gold)).Outlined(Palette.Ink, 3.5f));
        c.Circle(38, 30, 4, Paint.Solid(Palette.White, 0.8f));
    }

    private static void DrawHub(SvgCanvas c)
    {
        var orange = Palette.Orange;
        c.Circle(70, 76, 64, Paint.Solid(orange.Darker(0.4f)).Outlined(Palette.Ink, 4.5f));
        c.Circle(70, 70, 64, Paint.Of(c.VerticalGradient(Palette.Yellow, orange)).Outlined(Palette.Ink, 4.5f));
        c.Circle(70, 70, 52, Paint.Line(Palette.White, 4, 0.6f));
        c.Ellipse(70, 36, 38, 14, Paint.Solid(Palette.White, 0.4f));
    }

    /// <summary>
    /// Call order is stacking order: glow, bills, coins, then sparkles.
    /// </summary>
    private static void DrawCashPile(SvgCanvas c)
    {
        c.Circle(130, 100, 100, Paint.Of(c.Glow(130, 100, 100, Palette.GlowGreen, 0.6f)));
        Shapes.Bill(c, 30, 70, 150, 84, -18);
        Shapes.Bill(c, 70, 60, 150, 84, 12);
        Shapes.Bill(c, 50, 90, 150, 84, -4);
        Shapes.CashCoin(c, 206, 150, 34);
        Shapes.CashCoin(c, 40, 160, 26);
        Shapes.Sparkle(c, 214, 46, 14);
        Shapes.Sparkle(c, 40, 40, 10);
    }
}
