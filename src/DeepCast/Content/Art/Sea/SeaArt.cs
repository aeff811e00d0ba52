using System.Numerics;

namespace DeepCast.Content.Art.Sea;

/// <summary>
/// The fishing scene around the fish: "boat" (pivot on its waterline), "sky" (stretch it over the top of the
/// screen), "sun", "cloud_1" … "cloud_3", "wave_back" and "wave_front" (640 wide, they tile sideways; the front
/// wave's bottom edge is exactly <see cref="Palette.SeaSurface"/> so it meets the water colour), "sea_rays"
/// (sunbeams under the surface), "sea_shade" (the deep water's darkening towards the bottom of the picture,
/// clear over its upper part; stretch it over the view), "bubble", and "popup_fish" (the sliced card behind a sold fish and its price).
/// </summary>
public static class SeaArt
{
    /// <summary>Height of the boat's waterline above the bottom of its picture, in units.</summary>
    public const float BoatWaterline = 34;

    /// <summary>
    /// How far below the waterline the front wave's pivot (its bottom edge) goes so that its crest rides on the
    /// waterline and it hides the hull's underwater part.
    /// </summary>
    public const float WaveFrontBelowWaterline = 44;

    /// <summary>Where the angler's body pivot sits, relative to the boat's pivot (units, y up).</summary>
    public static readonly Vector2 BoatSeat = new(-34, 44);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("boat", 320, 130, DrawBoat) { Pivot = new Vector2(0.5f, BoatWaterline / 130f) };
        yield return new ArtPiece("sky", 640, 360, c => c.Rect(0, 0, 640, 360, 0, Paint.Of(c.VerticalGradient(Palette.SkyTop, Palette.SkyBottom))));
        yield return new ArtPiece("sun", 150, 150, DrawSun);
        yield return new ArtPiece("cloud_1", 190, 80, c => DrawCloud(c, 190, 80, 1));
        yield return new ArtPiece("cloud_2", 130, 60, c => DrawCloud(c, 130, 60, 2));
        yield return new ArtPiece("cloud_3", 240, 90, c => DrawCloud(c, 240, 90, 3));
        yield return new ArtPiece("wave_back", 640, 44, c => DrawWave(c, 640, 44, 6, Palette.SeaSurface.Lighter(0.35f), Palette.SeaSurface.Lighter(0.15f), 0.5f)) { Pivot = new Vector2(0.5f, 0) };
        yield return new ArtPiece("wave_front", 640, 56, c => DrawWave(c, 640, 56, 8, Palette.SeaSurface.Lighter(0.2f), Palette.SeaSurface, 0.9f)) { Pivot = new Vector2(0.5f, 0) };
        yield return new ArtPiece("sea_rays", 640, 620, DrawRays) { Pivot = new Vector2(0.5f, 1) };
        yield return new ArtPiece("sea_shade", 16, 256, c => c.Rect(0, 0, 16, 256, 0, Paint.Of(c.LinearGradient(0, 0, 0, 1, new(0, Palette.SeaBottom, 0), new(0.45f, Palette.SeaBottom, 0), new(1, Palette.SeaBottom, 0.42f)))));
        yield return new ArtPiece("bubble", 32, 32, DrawBubble);
        yield return new ArtPiece("popup_fish", 240, 110, DrawPopup) { Border = new(40, 40, 40, 40) };
    }

    private static void DrawBoat(SvgCanvas c)
    {
        var hull = new PathBuilder().M(14, 52).L(298, 42).L(314, 26).C(304, 84, 262, 122, 196, 124).L(80, 124).C(40, 122, 18, 92, 14, 52).Z().ToString();
        var red = Palette.Red;
        c.Path(hull, Paint.Of(c.VerticalGradient(red.Lighter(0.1f), red.Darker(0.2f))));
        using (c.Group(clip: c.ClipPath(hull)))
        {
            c.Path(new PathBuilder().M(0, 58).L(320, 48).L(320, 66).L(0, 76).Z(), Paint.Solid(Palette.White));
            c.Path(new PathBuilder().M(0, 84).L(320, 74).L(320, 80).L(0, 90).Z(), Paint.Solid(Palette.White, 0.85f));
            c.Rect(0, 96, 320, 40, 0, Paint.Solid(Palette.Navy));
            c.Path(new PathBuilder().M(30, 62).Q(150, 52, 290, 48), Paint.Line(Palette.White, 5, 0.35f));
        }
        c.Path(hull, Paint.Line(red.Outline(), 4));
        // Wooden gunwale along the top.
        c.Path(new PathBuilder().M(12, 52).L(298, 42).L(316, 24), Paint.Line(Palette.Wood.Outline(), 12));
        c.Path(new PathBuilder().M(12, 52).L(298, 42).L(316, 24), Paint.Line(Palette.WoodLight, 7));
        // Life ring on the side.
        c.Circle(236, 74, 14, Paint.Line(Palette.Ink.Lighter(0.1f), 11));
        c.Circle(236, 74, 14, Paint.Line(Palette.White, 7));
        var ring = new PathBuilder().M(236, 60).A(14, 14, 0, false, true, 250, 74).M(236, 88).A(14, 14, 0, false, true, 222, 74);
        c.Path(ring, Paint.Line(Palette.Orange, 7));
        // A bait bucket at the stern.
        c.Path(new PathBuilder().M(30, 50).L(34, 26).L(60, 26).L(64, 50).Z(), Paint.Of(c.VerticalGradient(Palette.Blue.Lighter(0.3f), Palette.Blue)).Outlined(Palette.Blue.Outline(), 3));
        c.Path(new PathBuilder().M(34, 27).Q(47, 6, 60, 27), Paint.Line(Palette.Ink, 2.5f));
    }

    private static void DrawSun(SvgCanvas c)
    {
        c.Circle(75, 75, 75, Paint.Of(c.Glow(75, 75, 75, Palette.Sun, 0.9f)));
        var rays = new PathBuilder();
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12;
            rays.M(75 + MathF.Cos(a - 0.12f) * 44, 75 + MathF.Sin(a - 0.12f) * 44).L(75 + MathF.Cos(a) * 70, 75 + MathF.Sin(a) * 70).L(75 + MathF.Cos(a + 0.12f) * 44, 75 + MathF.Sin(a + 0.12f) * 44).Z();
        }
        c.Path(rays, Paint.Solid(Palette.Sun.Lighter(0.3f), 0.8f));
        c.Circle(75, 75, 40, Paint.Of(c.RadialGradient(0.4f, 0.35f, 0.7f, new(0, Palette.White), new(0.4f, Palette.Sun.Lighter(0.4f)), new(1, Palette.Sun))).Outlined(Palette.Orange, 3));
    }

    private static void DrawCloud(SvgCanvas c, float w, float h, int seed)
    {
        var rng = new ArtRandom((uint)(seed * 17));
        var baseY = h - 14;
        var n = 3 + seed % 2 + 1;
        var shape = new PathBuilder().M(14, baseY);
        for (var i = 0; i < n; i++)
        {
            var x0 = 14 + (w - 28) * i / n;
            var x1 = 14 + (w - 28) * (i + 1) / n;
            var top = rng.Range(6, h * 0.4f) + (i == 0 || i == n - 1 ? h * 0.25f : 0);
            shape.C(x0 - 6, top + 10, x1 + 6, top, x1, baseY - (i == n - 1 ? 0 : rng.Range(h * 0.2f, h * 0.35f)));
        }
        shape.Q(w - 6, baseY + 10, w - 20, baseY + 6).L(20, baseY + 6).Q(6, baseY + 10, 14, baseY).Z();
        var d = shape.ToString();
        c.Path(d, Paint.Of(c.VerticalGradient(Palette.Cloud, Palette.CloudShade)).Outlined(ArtColor.Hex("#a9cfee"), 3));
    }

    private static void DrawWave(SvgCanvas c, float w, float h, int periods, ArtColor top, ArtColor bottom, float foam)
    {
        var p = new PathBuilder().M(0, 14);
        var period = w / periods;
        for (var i = 0; i < periods; i++)
        {
            var x = i * period;
            p.C(x + period * 0.25f, 2, x + period * 0.45f, 2, x + period * 0.5f, 10).C(x + period * 0.6f, 22, x + period * 0.8f, 24, x + period, 14);
        }
        p.L(w, h).L(0, h).Z();
        c.Path(p, Paint.Of(c.VerticalGradient(top, bottom)));
        var crest = new PathBuilder().M(0, 14);
        for (var i = 0; i < periods; i++)
        {
            var x = i * period;
            crest.C(x + period * 0.25f, 2, x + period * 0.45f, 2, x + period * 0.5f, 10).C(x + period * 0.6f, 22, x + period * 0.8f, 24, x + period, 14);
        }
        c.Path(crest, Paint.Line(Palette.Foam, 5, foam));
        for (var i = 0; i < periods; i++)
        {
            var x = i * period + period * 0.3f;
            c.Ellipse(x, 10, period * 0.08f, 2.2f, Paint.Solid(Palette.White, foam * 0.8f));
        }
    }

    private static void DrawRays(SvgCanvas c)
    {
        var fill = c.LinearGradient(0, 0, 0, 1, new(0, Palette.White, 0.32f), new(1, Palette.White, 0));
        foreach (var (x, w, lean) in new[] { (80f, 60f, 60f), (230f, 40f, 90f), (360f, 80f, 110f), (520f, 50f, 150f) })
        {
            c.Path(new PathBuilder().M(x, 0).L(x + w, 0).L(x + w + lean + 60, 620).L(x + lean - 20, 620).Z(), Paint.Of(fill));
        }
    }

    private static void DrawBubble(SvgCanvas c)
    {
        c.Circle(16, 16, 14, Paint.Of(c.RadialGradient(0.5f, 0.5f, 0.5f, new(0, Palette.White, 0.05f), new(0.8f, Palette.White, 0.25f), new(1, Palette.White, 0.6f))).Outlined(Palette.White, 2));
        c.Ellipse(11, 10, 4, 2.6f, Paint.Solid(Palette.White, 0.9f));
        c.Circle(21, 22, 1.6f, Paint.Solid(Palette.White, 0.7f));
    }

    private static void DrawPopup(SvgCanvas c)
    {
        c.Rect(6, 10, 228, 96, 30, Paint.Solid(Palette.Ink, 0.25f));
        c.Rect(4, 4, 232, 96, 30, Paint.Solid(Palette.Paper).Outlined(Palette.Orange, 5));
        c.Rect(14, 12, 212, 30, 18, Paint.Solid(Palette.White, 0.8f));
    }
}
