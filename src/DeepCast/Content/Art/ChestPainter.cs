/*
 * Builds one chest from shapes whose sizes are fractions of the given box. Draw gets two base
 * colours from ColoursOf and derives fills and outlines from them by lightening and darkening. The
 * lid and, when open, the hoard go down first; the body then covers their lower edges, and straps
 * and lock come last, so the order of calls is the layering.
 */
namespace DeepCast.Content.Art;

/// <summary>Treasure chests: a wooden (or painted) box with metal straps, a lock, and, when open, a glowing hoard.</summary>
public static class ChestPainter
{
    /// <summary>Draws a chest in the box (x, y, w, h), the lid at the top.</summary>
    public static void Draw(SvgCanvas c, float x, float y, float w, float h, ChestTier tier, bool open)
    {
        var (wood, metal) = ColoursOf(tier);
        var outline = wood.Outline();
        // The line width is 3.5% of the chest's width but at least 2.5: a width of 100 gives 3.5,
        // one of 60 gives 2.5.
        var sw = Math.Max(2.5f, w * 0.035f);
        var lidH = h * 0.42f;
        var bodyY = y + lidH;
        var bodyH = h - lidH;
        var woodFill = Paint.Of(c.VerticalGradient(wood.Lighter(0.2f), wood.Darker(0.1f))).Outlined(outline, sw);
        var metalFill = Paint.Of(c.VerticalGradient(metal.Lighter(0.45f), metal)).Outlined(metal.Outline(), sw * 0.8f);

        // The open lid and the glow rise above y, so the caller must leave room there: with w = h
        // = 100 and y = 0 the lid peaks near -23 and the glow reaches -33.
        if (open)
        {
            // Open lid tipped back behind the box, its inside showing.
            c.Path(new PathBuilder().M(x + w * 0.04f, bodyY + sw).L(x + w * 0.1f, y - lidH * 0.35f).Q(x + w / 2, y - lidH * 0.75f, x + w * 0.9f, y - lidH * 0.35f).L(x + w * 0.96f, bodyY + sw).Z(),
                Paint.Solid(wood.Darker(0.35f)).Outlined(outline, sw));
            // Repeats the top curve of the lid above, so the two must change together.
            c.Path(new PathBuilder().M(x + w * 0.1f, y - lidH * 0.35f).Q(x + w / 2, y - lidH * 0.75f, x + w * 0.9f, y - lidH * 0.35f), Paint.Line(metal, sw * 1.6f));
            var gx = x + w / 2;
            var gy = bodyY;
            c.Circle(gx, gy, w * 0.75f, Paint.Of(c.Glow(gx, gy, w * 0.75f, Palette.GlowYellow, 0.85f)));
            // The hoard: a heap of coins above the rim.
            c.Ellipse(gx, bodyY + sw, w * 0.44f, h * 0.14f, Paint.Solid(Palette.Gold).Outlined(Palette.GoldDeep, sw * 0.7f));
            Shapes.Coin(c, gx - w * 0.22f, bodyY - h * 0.02f, w * 0.12f);
            Shapes.Coin(c, gx + w * 0.2f, bodyY - h * 0.03f, w * 0.12f);
            Shapes.Coin(c, gx, bodyY - h * 0.1f, w * 0.14f);
            c.Path(Shapes.Star(gx + w * 0.05f, bodyY - h * 0.28f, w * 0.06f, w * 0.025f, 4), Palette.White);
        }
        else
        {
            var lid = new PathBuilder().M(x, bodyY).L(x, y + lidH * 0.45f).Q(x + w * 0.02f, y, x + w * 0.25f, y).L(x + w * 0.75f, y).Q(x + w * 0.98f, y, x + w, y + lidH * 0.45f).L(x + w, bodyY).Z();
            c.Path(lid, woodFill);
            c.Path(new PathBuilder().M(x + w * 0.08f, y + lidH * 0.35f).Q(x + w * 0.12f, y + lidH * 0.12f, x + w * 0.3f, y + lidH * 0.12f).L(x + w * 0.7f, y + lidH * 0.12f), Paint.Line(Palette.White, sw, 0.4f));
            foreach (var sx in new[] { 0.18f, 0.82f })
            {
                // The strap ends just below the lid, where the body painted next hides it.
                c.Rect(x + w * sx - w * 0.06f, y + sw * 0.2f, w * 0.12f, lidH, w * 0.02f, metalFill);
            }
        }

        c.Rect(x, bodyY, w, bodyH, w * 0.05f, woodFill);
        // Planks.
        c.Path(new PathBuilder().M(x + sw, bodyY + bodyH * 0.5f).L(x + w - sw, bodyY + bodyH * 0.5f), Paint.Line(outline, sw * 0.5f, 0.45f));
        c.Rect(x - sw * 0.3f, bodyY - sw * 0.2f, w + sw * 0.6f, bodyH * 0.18f, w * 0.03f, metalFill);
        // The same 0.18 and 0.82 as on the closed lid keep the straps in line.
        foreach (var sx in new[] { 0.18f, 0.82f })
        {
            c.Rect(x + w * sx - w * 0.06f, bodyY, w * 0.12f, bodyH, w * 0.02f, metalFill);
        }
        // Lock plate with keyhole.
        var lx = x + w / 2;
        // Hangs the plate from the lower edge of the rim band, which is 18% of the body's height.
        var ly = bodyY + bodyH * 0.18f;
        c.Path(new PathBuilder().M(lx - w * 0.1f, ly - h * 0.06f).L(lx + w * 0.1f, ly - h * 0.06f).L(lx + w * 0.1f, ly + h * 0.14f).Q(lx, ly + h * 0.24f, lx - w * 0.1f, ly + h * 0.14f).Z(), metalFill);
        c.Circle(lx, ly + h * 0.04f, w * 0.028f, Paint.Solid(metal.Darker(0.6f)));
        c.Path(new PathBuilder().M(lx, ly + h * 0.04f).L(lx, ly + h * 0.12f), Paint.Line(metal.Darker(0.6f), w * 0.025f));
        if (tier == ChestTier.Royal)
        {
            c.Path(Shapes.Star(lx, bodyY + bodyH * 0.72f, w * 0.07f, w * 0.035f, 4), Paint.Solid(Palette.GlowPink.Lighter(0.3f)).Outlined(Palette.Purple.Darker(0.3f), sw * 0.4f));
        }
    }

    /// <summary>
    /// The last arm covers Royal and any undefined value; the latter gets Royal's colours without
    /// the star, which Draw adds for Royal alone.
    /// </summary>
    private static (ArtColor Wood, ArtColor Metal) ColoursOf(ChestTier tier) => tier switch
    {
        ChestTier.Wood => (Palette.Wood, Palette.Silver.Darker(0.1f)),
        ChestTier.Silver => (ArtColor.Hex("#3d7be0"), Palette.Silver),
        ChestTier.Gold => (ArtColor.Hex("#d2402f"), Palette.Gold),
        _ => (ArtColor.Hex("#7a3fd6"), Palette.Gold),
    };
}
