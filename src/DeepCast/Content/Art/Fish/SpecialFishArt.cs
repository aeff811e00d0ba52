/*
 * Supplies three sprite pictures for GameArt's list: two novelty fish and a glow. Pieces only
 * describes them; its drawing callbacks run later, when a texture's pixels are asked for. The cash
 * fish uses the ordinary fish painter and adds props at points worked out from the same FishLook,
 * while the chest fish and halo use fixed coordinates that depend on the sizes given in Pieces.
 * Later shapes cover earlier ones, so statement order matters throughout.
 */
using System.Numerics;

namespace DeepCast.Content.Art.Fish;

/// <summary>
/// The two special catches and the halo behind rare fish: "Fish_Cash" (a plump green money fish with a
/// dollar medallion and banknote fins), "Fish_Chest" (a treasure chest with fins, tail and eyes) and
/// "fish_halo" (a golden glow ring with rays).
/// </summary>
public static class SpecialFishArt
{
    public const string CashFish = "Fish_Cash";
    public const string ChestFish = "Fish_Chest";
    public const string Halo = "fish_halo";

    /// <summary>
    /// Picture size, pivot, body and the anchor points of the props all derive from this one look,
    /// so changing a length or reach here moves them together.
    /// </summary>
    private static readonly FishLook CashLook = new()
    {
        Number = 101,
        Length = 120,
        Top = 40,
        Bottom = 36,
        Bluntness = 0.9f,
        HumpAt = 0.5f,
        Peduncle = 9,
        Tail = FishTail.Fork,
        TailLength = 32,
        TailSpread = 30,
        Back = ArtColor.Hex("#17a85a"),
        Belly = ArtColor.Hex("#b8f5a0"),
        Fin = ArtColor.Hex("#7fe07a"),
        Pattern = FishPattern.Speckles,
        PatternColor = ArtColor.Hex("#e9ffd8"),
        PatternCount = 12,
        Dorsal = FinShape.Soft,
        DorsalFrom = 0.25f,
        DorsalTo = 0.65f,
        DorsalHeight = 16,
        Features = FishFeatures.Blush,
        EyeSize = 0.3f,
        TopReach = 6,
    };

    public static IEnumerable<ArtPiece> Pieces()
    {
        var (w, h) = FishPainter.SizeOf(CashLook);
        var (px, py) = FishPainter.PivotOf(CashLook);
        yield return new ArtPiece(CashFish, w, h, c => DrawCashFish(c, w, h)) { Pivot = new Vector2(px, py) };
        yield return new ArtPiece(ChestFish, 170, 120, DrawChestFish);
        yield return new ArtPiece(Halo, 220, 220, DrawHalo);
    }

    private static void DrawCashFish(SvgCanvas c, int w, int h)
    {
        FishPainter.Draw(c, CashLook, FishFinish.Natural);
        // Gives X0 = 12 + 32 * 1.1 = 47.2 and Cy = 12 + 40 + 16 + 6 = 74, which puts the medallion
        // at (103.6, 78).
        var frame = FishFrame.Of(CashLook);
        var mx = frame.X0 + CashLook.Length * 0.47f;
        var my = frame.Cy + 4;
        Shapes.Bill(c, frame.X0 - 6, frame.Cy - 30, 34, 20, -28);
        Shapes.CashCoin(c, mx, my, 22);
        Shapes.Sparkle(c, mx + 26, my - 30, 10);
        Shapes.Sparkle(c, frame.X0 + 8, frame.Cy + 28, 7);
    }

    private static void DrawChestFish(SvgCanvas c)
    {
        var fin = Palette.Gold;
        var finPaint = Paint.Of(c.VerticalGradient(fin.Lighter(0.4f), fin)).Outlined(Palette.GoldDeep.Outline(), 3);
        // Tail and fins first, the chest covers their roots.
        c.Path(new PathBuilder().M(40, 68).Q(22, 50, 6, 34).Q(16, 62, 12, 70).Q(16, 80, 6, 104).Q(24, 88, 40, 76).Z(), finPaint);
        c.Path(new PathBuilder().M(70, 32).Q(88, 8, 116, 14).Q(104, 24, 110, 34).Z(), finPaint);
        c.Path(new PathBuilder().M(74, 104).Q(84, 118, 100, 116).Q(96, 110, 100, 102).Z(), finPaint);
        // Eyes, mouth and side fin lie on the chest's front, so they have to be painted after it.
        ChestPainter.Draw(c, 34, 26, 118, 84, ChestTier.Wood, open: false);
        // Eyes on the lid make it a fish.
        foreach (var ex in new[] { 104f, 130f })
        {
            c.Circle(ex, 42, 11, Paint.Solid(Palette.White).Outlined(Palette.Ink, 2.5f));
            // Pupil and glint sit to the right of the white's centre, so the fish looks towards
            // +x.
            c.Circle(ex + 3, 43, 6.5f, Palette.Ink);
            c.Circle(ex + 5, 40, 2.5f, Palette.White);
        }
        c.Path(new PathBuilder().M(138, 56).Q(146, 62, 152, 56), Paint.Line(Palette.Ink, 2.5f));
        c.Path(new PathBuilder().M(66, 74).Q(50, 86, 56, 98).Q(66, 90, 74, 84).Z(), finPaint);
        Shapes.Sparkle(c, 150, 22, 10);
        Shapes.Sparkle(c, 44, 24, 7);
        Shapes.Coin(c, 160, 104, 9);
    }

    private static void DrawHalo(SvgCanvas c)
    {
        const float cx = 110, cy = 110;
        // The glow reaches zero opacity at radius 110, half the picture's width, so no hard edge
        // shows at the border.
        c.Circle(cx, cy, 110, Paint.Of(c.RadialGradientAt(cx, cy, 110,
            new(0, Palette.GlowYellow, 0.7f), new(0.55f, Palette.Gold, 0.45f), new(0.8f, Palette.Gold, 0.2f), new(1, Palette.Gold, 0))));
        var rays = new PathBuilder();
        for (var i = 0; i < 16; i++)
        {
            // Rays are 22.5 degrees apart; each is a thin triangle about 5.6 wide (2 * 40 * 0.07)
            // at radius 40, with its tip at 108, just inside the picture.
            var a = MathF.Tau * i / 16;
            var a0 = a - 0.07f;
            var a1 = a + 0.07f;
            rays.M(cx + MathF.Cos(a0) * 40, cy + MathF.Sin(a0) * 40).L(cx + MathF.Cos(a) * 108, cy + MathF.Sin(a) * 108).L(cx + MathF.Cos(a1) * 40, cy + MathF.Sin(a1) * 40).Z();
        }
        c.Path(rays, Paint.Solid(Palette.White, 0.28f));
        // This ring covers radii 74.5 to 81.5; the narrower white one must follow it, leaving
        // yellow on both sides.
        c.Circle(cx, cy, 78, Paint.Line(Palette.GlowYellow, 7, 0.75f));
        c.Circle(cx, cy, 78, Paint.Line(Palette.White, 2.5f, 0.9f));
    }
}
