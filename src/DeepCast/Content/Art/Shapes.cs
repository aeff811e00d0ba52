/*
 * Draws motifs onto a caller's canvas from a position and a size, with line widths and insets
 * worked out as shares of that size so they look alike at any scale. Nothing is kept between
 * calls. Most methods paint directly, back to front, while Star only returns path data for the
 * caller to fill. Coin builds on Star, and CashCoin and Bill build on Dollar. Outlines and offset
 * edges can reach past the given radius or size, so leave some margin around a motif.
 */
namespace DeepCast.Content.Art;

/// <summary>Small motifs that recur across the art: twinkles, stars, coins, dollar signs, banknotes, ticks and crosses.</summary>
public static class Shapes
{
    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static void Sparkle(SvgCanvas c, float x, float y, float r, ArtColor? glow = null)
    {
        // A null glow falls back to yellow. It tints only this halo, as the twinkle itself stays
        // white.
        c.Circle(x, y, r * 1.1f, Paint.Of(c.Glow(x, y, r * 1.1f, glow ?? Palette.GlowYellow, 0.9f)));
        // The control points sit this close to the centre, 0.9 units for r = 10, which pulls the
        // sides inwards and leaves four thin points.
        var w = r * 0.09f;
        c.Path(new PathBuilder().M(x, y - r).Q(x + w, y - w, x + r, y).Q(x + w, y + w, x, y + r).Q(x - w, y + w, x - r, y).Q(x - w, y - w, x, y - r).Z(), Palette.White);
    }

    /// <summary>Path data of a star with the given number of points, first point straight up.</summary>
    public static string Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0f)
    {
        var p = new PathBuilder();
        // Corners alternate between the outer radius (even i) and the inner one (odd i), half a
        // point's angle apart: 36 degrees for five points. Starting at -90 degrees puts the first
        // tip at the top, since y grows downwards.
        for (var i = 0; i < points * 2; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0)
            {
                p.M(x, y);
            }
            else if (roundness > 0 && i % 2 == 0)
            {
                // With roundness, the leg arriving at an outer tip is a curve. Its control point
                // lies halfway in angle between the two corners, at their mean radius pushed
                // outwards: for radii 16 and 7 and roundness 0.25 that is 11.5 * 1.25 = 14.375.
                var a0 = a - MathF.PI / points * 0.5f;
                p.Q(cx + MathF.Cos(a0) * (outer + inner) * 0.5f * (1 + roundness), cy + MathF.Sin(a0) * (outer + inner) * 0.5f * (1 + roundness), x, y);
            }
            else
            {
                p.L(x, y);
            }
        }
        return p.Z().ToString();
    }

    /// <summary>A dollar sign drawn as strokes (no font), centred at (cx, cy), <paramref name="size"/> tall.</summary>
    public static void Dollar(SvgCanvas c, float cx, float cy, float size, ArtColor color, ArtColor? outline = null)
    {
        // Half the width of the S, while h sets its half height. For size 100 they are 30 and 36,
        // and the bar runs 50 each way, so it sticks out above and below the S.
        var w = size * 0.3f;
        var h = size * 0.36f;
        // The second half mirrors the first through the centre, so the middle curve passes through
        // (cx, cy). Change control points in opposite pairs to keep the sign balanced.
        var s = new PathBuilder()
            .M(cx + w, cy - h * 0.75f)
            .C(cx + w * 0.6f, cy - h * 1.05f, cx - w * 1.05f, cy - h * 1.05f, cx - w, cy - h * 0.45f)
            .C(cx - w * 0.95f, cy - h * 0.05f, cx + w * 0.95f, cy + h * 0.05f, cx + w, cy + h * 0.45f)
            .C(cx + w * 1.05f, cy + h * 1.05f, cx - w * 0.6f, cy + h * 1.05f, cx - w, cy + h * 0.75f);
        var bar = new PathBuilder().M(cx, cy - size * 0.5f).L(cx, cy + size * 0.5f);
        var stroke = size * 0.14f;
        // Both outline strokes go down before either coloured one, otherwise the bar's outline
        // would cut through the S. Without an outline colour this step is skipped.
        if (outline is { } o)
        {
            c.Path(s, Paint.Line(o, stroke + size * 0.1f));
            c.Path(bar, Paint.Line(o, stroke + size * 0.1f));
        }
        c.Path(s, Paint.Line(color, stroke));
        c.Path(bar, Paint.Line(color, stroke));
    }

    /// <summary>A gold coin with a rim, an embossed star and a shine.</summary>
    public static void Coin(SvgCanvas c, float cx, float cy, float r)
    {
        var outline = Palette.GoldDeep.Outline();
        // A darker disc shifted down by 0.12 r shows below the face as the coin's thickness. With
        // its outline the coin reaches 1.17 r below the centre but only 1.05 r above.
        c.Circle(cx, cy + r * 0.12f, r, Paint.Solid(Palette.GoldDeep.Darker(0.15f)).Outlined(outline, r * 0.1f));
        c.Circle(cx, cy, r, Paint.Of(c.VerticalGradient(Palette.GoldLight, Palette.Gold)).Outlined(outline, r * 0.1f));
        c.Circle(cx, cy, r * 0.72f, Paint.Of(c.VerticalGradient(Palette.Gold, Palette.Yellow)).Outlined(Palette.GoldDeep, r * 0.07f));
        c.Path(Star(cx, cy, r * 0.45f, r * 0.2f, 5, 0.1f), Paint.Solid(Palette.GoldLight).Outlined(Palette.GoldDeep, r * 0.05f));
        // Both ends lie about 0.65 r from the centre, so the shine follows the rim around the
        // upper left of the inner disc.
        c.Path(new PathBuilder().M(cx - r * 0.62f, cy - r * 0.2f).A(r * 0.65f, r * 0.65f, 0, false, true, cx - r * 0.1f, cy - r * 0.64f), Paint.Line(Palette.White, r * 0.1f, 0.8f));
    }

    /// <summary>A green cash coin with a dollar sign.</summary>
    public static void CashCoin(SvgCanvas c, float cx, float cy, float r)
    {
        var green = Palette.CashGreen;
        c.Circle(cx, cy + r * 0.12f, r, Paint.Solid(green.Darker(0.3f)).Outlined(green.Outline(), r * 0.1f));
        c.Circle(cx, cy, r, Paint.Of(c.VerticalGradient(green.Lighter(0.45f), green)).Outlined(green.Outline(), r * 0.1f));
        c.Circle(cx, cy, r * 0.72f, Paint.Solid(green.Lighter(0.15f)).Outlined(green.Darker(0.2f), r * 0.06f));
        // The bar reaches 0.525 r from the centre, which keeps the sign within the inner disc of
        // 0.72 r.
        Dollar(c, cx, cy, r * 1.05f, Palette.White, green.Darker(0.35f));
    }

    /// <summary>A green banknote, (x, y) its top-left corner.</summary>
    public static void Bill(SvgCanvas c, float x, float y, float w, float h, float tilt = 0)
    {
        var green = Palette.CashGreen;
        // The tilt is in degrees about the middle of the note, so tilting does not shift it. A
        // tilt of zero passes null in place of a transform.
        using (c.Group(tilt == 0 ? null : $"rotate({PathBuilder.Number(tilt)} {PathBuilder.Number(x + w / 2)} {PathBuilder.Number(y + h / 2)})"))
        {
            c.Rect(x, y, w, h, h * 0.12f, Paint.Of(c.VerticalGradient(green.Lighter(0.5f), green.Lighter(0.15f))).Outlined(green.Outline(), h * 0.06f));
            // The inset is 0.12 h on all four sides, taken from the height even across the width,
            // so the border stays even: a 200 by 100 note gets a 176 by 76 frame.
            c.Rect(x + h * 0.12f, y + h * 0.12f, w - h * 0.24f, h * 0.76f, h * 0.08f, Paint.Line(green.Darker(0.15f), h * 0.035f));
            c.Ellipse(x + w / 2, y + h / 2, h * 0.3f, h * 0.3f, Paint.Solid(green.Lighter(0.6f)).Outlined(green.Darker(0.15f), h * 0.035f));
            Dollar(c, x + w / 2, y + h / 2, h * 0.42f, green.Darker(0.3f));
            c.Circle(x + h * 0.32f, y + h / 2, h * 0.08f, Paint.Solid(green.Darker(0.1f)));
            c.Circle(x + w - h * 0.32f, y + h / 2, h * 0.08f, Paint.Solid(green.Darker(0.1f)));
        }
    }

    /// <summary>A bold tick mark.</summary>
    public static void Check(SvgCanvas c, float cx, float cy, float size, ArtColor color, ArtColor outline)
    {
        // For size 100 the stroke goes from (-38, 0) down to (-10, 28) and up to (40, -30) around
        // the centre, with 6.5 units of outline showing on each side.
        var p = new PathBuilder().M(cx - size * 0.38f, cy).L(cx - size * 0.1f, cy + size * 0.28f).L(cx + size * 0.4f, cy - size * 0.3f);
        c.Path(p, Paint.Line(outline, size * 0.3f));
        c.Path(p, Paint.Line(color, size * 0.17f));
    }

    /// <summary>A bold cross.</summary>
    public static void Cross(SvgCanvas c, float cx, float cy, float size, ArtColor color, ArtColor outline)
    {
        var d = size * 0.3f;
        // Both bars are in one path, so the outline of one is never painted over the colour of the
        // other.
        var p = new PathBuilder().M(cx - d, cy - d).L(cx + d, cy + d).M(cx + d, cy - d).L(cx - d, cy + d);
        c.Path(p, Paint.Line(outline, size * 0.3f));
        c.Path(p, Paint.Line(color, size * 0.17f));
    }
}
