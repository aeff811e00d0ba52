/*
 * Pairs picture names and sizes with callbacks that paint them on an SvgCanvas in the picture's
 * own units, so a size and the coordinates in its callback must change together. The logo and the
 * app icon share one badge routine that works from a given centre; the other scenes use fixed
 * coordinates. Later shapes cover earlier ones, so the order of the calls is the layering. Nothing
 * is carried over from one drawing to the next.
 */
using DeepCast.Content.Art.Fish;

namespace DeepCast.Content.Art.Ui;

/// <summary>
/// Title and reward dressing: "logo" (a round sea badge with a leaping fish and a hook, and a blank ribbon
/// for the title label), "loading_bg" (full virtual screen, 640 × 1136), and effects "fx_rays" (sunburst to
/// turn slowly behind a reward), "fx_glow" (soft white glow, tint it) and "fx_sparkle".
/// </summary>
public static class BrandArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("logo", 440, 340, DrawLogo);
        // Yields the instance the property holds, so the icon's size and badge centre are defined
        // in one place.
        yield return AppIcon;
        yield return new ArtPiece("loading_bg", 640, 1136, DrawLoadingBackground);
        yield return new ArtPiece("fx_rays", 400, 400, DrawRays);
        // Radius 100 about (100, 100) touches all four edges of the 200-unit square, so the glow
        // fills the picture without being cut.
        yield return new ArtPiece("fx_glow", 200, 200, c => c.Circle(100, 100, 100, Paint.Of(c.Glow(100, 100, 100, Palette.White))));
        yield return new ArtPiece("fx_sparkle", 64, 64, c => Shapes.Sparkle(c, 32, 32, 30));
    }

    /// <summary>The game's icon: the logo's sea badge alone, square (the window, the desktop menus, the packages).</summary>
    public static ArtPiece AppIcon { get; } = new("app_icon", 336, 336, c => DrawBadge(c, 168, 162));

    private static void DrawLogo(SvgCanvas c)
    {
        DrawBadge(c, 220, 150);
        // Blank ribbon for the title text.
        var ribbon = Palette.Red;
        // The tails mirror each other about x = 220: each left x and its right partner add up to
        // 440, as 4 and 436 do. They come before the band, which covers their inner ends.
        c.Path(new PathBuilder().M(40, 260).L(4, 260).L(22, 290).L(4, 320).L(60, 320).Z(), Paint.Solid(ribbon.Darker(0.3f)).Outlined(Palette.Ink, 4));
        c.Path(new PathBuilder().M(400, 260).L(436, 260).L(418, 290).L(436, 320).L(380, 320).Z(), Paint.Solid(ribbon.Darker(0.3f)).Outlined(Palette.Ink, 4));
        // Both long edges bow up by the same amount, so the band stays 60 units high: its middle
        // runs from y 233 to 293, its ends from 246 to 306.
        c.Path(new PathBuilder().M(36, 246).Q(220, 220, 404, 246).L(404, 306).Q(220, 280, 36, 306).Z(), Paint.Of(c.VerticalGradient(ribbon.Lighter(0.3f), ribbon)).Outlined(Palette.Ink, 5));
        c.Path(new PathBuilder().M(56, 254).Q(220, 232, 384, 254), Paint.Line(Palette.White, 5, 0.4f));
    }

    /// <summary>
    /// Both callers pass whole-number centres, so the offsets interpolated into the transforms
    /// below hold no decimal separator that could vary with the culture.
    /// </summary>
    private static void DrawBadge(SvgCanvas c, float cx, float cy)
    {
        const float r = 138;
        // Two half circles, because an SVG arc whose start and end coincide draws nothing. The
        // same path serves as the clip and, later, as the ink edge.
        var badge = new PathBuilder().M(cx - r, cy).A(r, r, 0, true, true, cx + r, cy).A(r, r, 0, true, true, cx - r, cy).Z().ToString();
        c.Circle(cx, cy + 8, r + 8, Paint.Solid(Palette.Ink, 0.3f));
        c.Circle(cx, cy, r + 10, Paint.Of(c.VerticalGradient(Palette.Yellow, Palette.Orange)).Outlined(Palette.Ink, 5));
        // The clip trims the square-cornered sky and sea to the disc; the sea rectangle even
        // reaches cy + 148, past the radius of 138.
        using (c.Group(clip: c.ClipPath(badge)))
        {
            c.Rect(cx - r, cy - r, 2 * r, r, 0, Paint.Of(c.VerticalGradient(Palette.SkyTop, Palette.SkyBottom)));
            c.Circle(cx + 70, cy - 70, 40, Paint.Of(c.Glow(cx + 70, cy - 70, 40, Palette.Sun)));
            c.Circle(cx + 70, cy - 70, 22, Paint.Solid(Palette.Sun).Outlined(Palette.Orange, 3));
            c.Rect(cx - r, cy + 10, 2 * r, r, 0, Paint.Of(c.VerticalGradient(Palette.SeaSurface, Palette.SeaMid.Darker(0.2f))));
            var wave = new PathBuilder().M(cx - r, cy + 14);
            // Six waves of r / 3 = 46 units span the full width of 276. Each has a crest and a
            // trough that begin and end at cy + 14, so the pieces join without a step.
            for (var i = 0; i < 6; i++)
            {
                var x = cx - r + i * r / 3;
                wave.Q(x + r / 12, cy + 2, x + r / 6, cy + 14).Q(x + r / 4, cy + 24, x + r / 3, cy + 14);
            }
            c.Path(wave, Paint.Line(Palette.Foam, 6));
            foreach (var (bx, by, br) in new[] { (cx - 90, cy + 90, 8f), (cx - 70, cy + 60, 5f), (cx + 90, cy + 80, 7f), (cx + 60, cy + 105, 4f) })
            {
                c.Circle(bx, by, br, Paint.Line(Palette.White, 2.5f, 0.8f));
            }
        }
        // Stroked after the clipped group closes; inside it the outer half of the line would be
        // cut away.
        c.Path(badge, Paint.Line(Palette.Ink, 5));
        // The line drops from above into the water, a leaping gold fish arcs over it.
        c.Path(new PathBuilder().M(cx - 40, cy - r - 6).L(cx - 40, cy + 40), Paint.Line(Palette.Ink, 3));
        using (c.Group($"translate({cx - 62} {cy + 26}) scale(1.4)"))
        {
            // The same hook twice: ink 8 wide, then silver 4.5 wide, which leaves an ink edge of
            // 1.75 on each side before scaling.
            c.Path(new PathBuilder().M(22, 14).L(22, 46).C(22, 62, 4, 62, 5, 48).L(5, 42), Paint.Line(Palette.Ink, 8));
            c.Path(new PathBuilder().M(22, 14).L(22, 46).C(22, 62, 4, 62, 5, 48).L(5, 42), Paint.Line(Palette.Silver, 4.5f));
        }
        // Changes a copy, so the shared look keeps its own proportions. The fish is whichever look
        // stands first in the list.
        var look = FishLooks.All[0] with { Length = 110, Top = 34, Bottom = 30, TailLength = 30, TailSpread = 26 };
        // The turn is applied before the shift, about the local point (90, 60), which lands at (cx
        // + 20, cy - 60). Being outside the clip, the fish may overlap the rim.
        using (c.Group($"translate({cx - 70} {cy - 120}) rotate(28 90 60)"))
        {
            FishPainter.Draw(c, look, FishFinish.Gold);
        }
        Shapes.Sparkle(c, cx - 110, cy - 70, 16);
        Shapes.Sparkle(c, cx + 120, cy + 10, 12);
    }

    private static void DrawLoadingBackground(SvgCanvas c)
    {
        c.Rect(0, 0, 640, 360, 0, Paint.Of(c.VerticalGradient(Palette.SkyTop, Palette.SkyBottom)));
        c.Rect(0, 340, 640, 796, 0, Paint.Of(c.LinearGradient(0, 0, 0, 1, new(0, Palette.SeaSurface), new(0.55f, Palette.SeaMid), new(1, Palette.SeaBottom.Lighter(0.1f)))));
        var fill = c.LinearGradient(0, 0, 0, 1, new(0, Palette.White, 0.25f), new(1, Palette.White, 0));
        // Each beam is 40 units wider at the bottom: the first runs from 60–130 at y 350 to
        // 100–210 at y 1000. The leans grow to the right, so the beams fan out.
        foreach (var (x, w, lean) in new[] { (60f, 70f, 80f), (240f, 50f, 120f), (400f, 90f, 140f), (560f, 50f, 170f) })
        {
            c.Path(new PathBuilder().M(x, 350).L(x + w, 350).L(x + w + lean, 1000).L(x + lean - 40, 1000).Z(), Paint.Of(fill));
        }
        var wave = new PathBuilder().M(0, 350);
        for (var i = 0; i < 8; i++)
        {
            var x = i * 80f;
            wave.C(x + 20, 336, x + 36, 336, x + 40, 344).C(x + 48, 358, x + 64, 360, x + 80, 350);
        }
        c.Path(wave, Paint.Line(Palette.Foam, 6, 0.9f));
        // A new generator with a constant seed for each drawing. Positions and radii come from one
        // sequence, so an extra call inside the loop would shift the bubbles after it.
        var rng = new ArtRandom(77);
        for (var i = 0; i < 26; i++)
        {
            var bx = rng.Range(20, 620);
            var by = rng.Range(420, 1100);
            c.Circle(bx, by, rng.Range(4, 12), Paint.Line(Palette.White, 2.5f, 0.5f));
        }
        foreach (var (x, y, s) in new[] { (120f, 140f, 1f), (460f, 90f, 0.8f), (330f, 210f, 0.6f) })
        {
            using (c.Group($"translate({x} {y}) scale({PathBuilder.Number(s)})"))
            {
                c.Path(new PathBuilder().M(0, 40).Q(10, 0, 50, 10).Q(70, -10, 100, 10).Q(140, 0, 150, 40).Z(), Paint.Solid(Palette.White, 0.9f).Outlined(Palette.CloudShade, 3));
            }
        }
    }

    private static void DrawRays(SvgCanvas c)
    {
        const float cx = 200, cy = 200;
        c.Circle(cx, cy, 200, Paint.Of(c.Glow(cx, cy, 200, Palette.GlowYellow, 0.7f)));
        var rays = new PathBuilder();
        // Fourteen wedges, each 1/28 of a turn wide, alternate with gaps of the same width: the
        // first covers 0° to about 12.9°, the next starts at about 25.7°.
        for (var i = 0; i < 14; i++)
        {
            var a0 = MathF.Tau * i / 14;
            var a1 = a0 + MathF.Tau / 28;
            rays.M(cx, cy).L(cx + MathF.Cos(a0) * 200, cy + MathF.Sin(a0) * 200).L(cx + MathF.Cos(a1) * 200, cy + MathF.Sin(a1) * 200).Z();
        }
        // The fill fades to nothing at radius 200, which hides the wedges' straight outer ends.
        c.Path(rays, Paint.Of(c.RadialGradientAt(cx, cy, 200, new(0, Palette.White, 0.9f), new(1, Palette.White, 0))));
    }
}
