/*
 * Describes six sea-floor pictures that share one canvas size and one rock shape. Pieces pairs
 * each painter with a callback that runs only when the picture is rasterised: the painter goes
 * first, then Rock, whose opaque body hides the feet of the stems near y 150. Drawing coordinates
 * run downwards from 0 at the top to 170 at the rock's base, so a smaller y is higher up. Rock and
 * Anemone create their random generators inside each call, so no random state carries over between
 * drawings.
 */
using System.Numerics;

namespace DeepCast.Content.Art.Sea;

/// <summary>
/// Six sea-floor decorations, 140 × 170, pivot at the bottom centre of their rock: "coral_1" … "coral_3"
/// (pink branch coral, kelp, purple fan with a starfish) for even slots and "coral_4" … "coral_6" (orange tube
/// sponges, anemone, brain coral) for odd slots.
/// </summary>
public static class CoralArt
{
    /// <summary>
    /// Kept equal to the number of painters by hand: Pieces takes its bound from the array, so a
    /// new painter means changing this too.
    /// </summary>
    public const int Count = 6;

    public static IEnumerable<ArtPiece> Pieces()
    {
        Action<SvgCanvas>[] painters = [BranchCoral, Kelp, FanCoral, TubeSponges, Anemone, BrainCoral];
        for (var i = 0; i < painters.Length; i++)
        {
            // A local of this pass, so the callback still has its own painter when it runs after
            // the loop has moved on.
            var paint = painters[i];
            yield return new ArtPiece($"coral_{i + 1}", 140, 170, c =>
            {
                paint(c);
                Rock(c, (uint)i);
            })
            { Pivot = new Vector2(0.5f, 0) };
        }
    }

    private static void Rock(SvgCanvas c, uint seed)
    {
        var rock = ArtColor.Hex("#7c6fa3");
        // ArtRandom is a mutable struct: passing it by value to a helper would advance only the
        // copy, and the numbers would repeat here.
        var rng = new ArtRandom(seed + 40);
        var p = new PathBuilder().M(8, 170).Q(10, 148, 34, 146).Q(50, 134, 72, 142).Q(96, 132, 114, 146).Q(134, 148, 132, 170).Z();
        c.Path(p, Paint.Of(c.VerticalGradient(rock.Lighter(0.2f), rock.Darker(0.15f))).Outlined(rock.Outline(), 3.5f));
        for (var i = 0; i < 4; i++)
        {
            // Takes three numbers per pebble in the order x, y, radius, so reordering the
            // arguments changes the picture. The lowest possible edge is 164 + 4.5 = 168.5, above
            // the base at 170.
            c.Circle(rng.Range(24, 116), rng.Range(152, 164), rng.Range(2, 4.5f), Paint.Solid(rock.Darker(0.25f), 0.6f));
        }
        c.Path(new PathBuilder().M(30, 152).Q(50, 142, 70, 148), Paint.Line(Palette.White, 3, 0.3f));
    }

    /// <summary>
    /// Draws a line with a rim by laying a wider dark stroke under the coloured one: width 11 gives
    /// 17 below and 11 on top, so 3 show on each side. All strands in the path get their rim before
    /// any colour, so branches merge at the joints instead of being cut by outlines.
    /// </summary>
    private static void Stroke(SvgCanvas c, PathBuilder p, ArtColor color, float width)
    {
        c.Path(p, Paint.Line(color.Outline(), width + 6));
        c.Path(p, Paint.Line(color, width));
    }

    private static void BranchCoral(SvgCanvas c)
    {
        var pink = ArtColor.Hex("#ff6f9f");
        // Each M starts a new strand; side branches start on or close to an earlier curve so that
        // they look joined to it.
        var branches = new PathBuilder()
            .M(70, 150).Q(66, 110, 44, 80).M(56, 98).Q(40, 90, 30, 60).M(44, 80).Q(46, 56, 40, 34)
            .M(70, 150).Q(76, 100, 96, 70).M(88, 86).Q(110, 80, 114, 52).M(96, 70).Q(94, 44, 100, 24)
            .M(70, 130).Q(68, 90, 72, 50);
        Stroke(c, branches, pink, 11);
        // These points repeat the five branch ends above and must be moved along with them.
        foreach (var (x, y) in new[] { (30f, 60f), (40f, 34f), (114f, 52f), (100f, 24f), (72f, 50f) })
        {
            c.Circle(x, y, 7.5f, Paint.Solid(pink.Lighter(0.35f)).Outlined(pink.Outline(), 3));
        }
        c.Path(new PathBuilder().M(66, 140).Q(64, 110, 48, 88), Paint.Line(Palette.White, 2.5f, 0.45f));
    }

    private static void Kelp(SvgCanvas c)
    {
        var green = ArtColor.Hex("#3fcf6a");
        foreach (var (x, h, lean) in new[] { (50f, 140f, -18f), (76f, 160f, 14f), (100f, 118f, 22f) })
        {
            // Height is measured up from y 150 and lean shifts the tip sideways: the first leaf
            // (50, 140, -18) ends at (32, 10).
            var top = 150 - h;
            var leaf = new PathBuilder().M(x - 5, 150).C(x - 22 + lean, 150 - h * 0.4f, x + 18 + lean, 150 - h * 0.7f, x + lean, top)
                .C(x + 26 + lean, 150 - h * 0.65f, x + 10 + lean * 0.4f, 150 - h * 0.35f, x + 7, 150).Z();
            c.Path(leaf, Paint.Of(c.LinearGradient(0, 0, 1, 0, new(0, green.Darker(0.05f)), new(1, green.Lighter(0.3f)))).Outlined(green.Outline(), 3));
            c.Path(new PathBuilder().M(x + 1, 148).C(x - 8 + lean, 150 - h * 0.4f, x + 12 + lean, 150 - h * 0.7f, x + lean + 1, top + 10), Paint.Line(green.Darker(0.3f), 2, 0.6f));
            c.Circle(x + lean * 0.6f + 8, 150 - h * 0.55f, 5, Paint.Solid(ArtColor.Hex("#c9e85a")).Outlined(green.Outline(), 2));
        }
    }

    private static void FanCoral(SvgCanvas c)
    {
        var purple = ArtColor.Hex("#a86bff");
        var fan = new PathBuilder().M(70, 146).C(10, 120, 10, 40, 40, 22).Q(70, 6, 100, 22).C(130, 40, 130, 120, 70, 146).Z();
        c.Path(fan, Paint.Of(c.VerticalGradient(purple.Lighter(0.35f), purple)).Outlined(purple.Outline(), 3.5f));
        var lattice = new PathBuilder();
        for (var i = -3; i <= 3; i++)
        {
            // Seven ribs spread from one foot; the outer ones end lower to follow the rounded top,
            // from y 22 in the middle to 37 at i = 3 or -3.
            lattice.M(70, 144).Q(70 + i * 12, 80, 70 + i * 17, 22 + Math.Abs(i) * 5);
        }
        for (var r = 1; r <= 4; r++)
        {
            // Cross arcs widen by 13 per side with each step up: r = 1 spans x 57 to 83, r = 4
            // spans 18 to 122.
            var y = 144 - r * 27;
            lattice.M(70 - r * 13, y + r * 3).Q(70, y - 10, 70 + r * 13, y + r * 3);
        }
        c.Path(lattice, Paint.Line(purple.Darker(0.3f), 2.2f, 0.7f));
        var star = ArtColor.Hex("#ff9a3d");
        c.Path(Shapes.Star(104, 140, 16, 7, 5, 0.25f), Paint.Of(c.VerticalGradient(star.Lighter(0.3f), star)).Outlined(star.Outline(), 2.5f));
        c.Circle(104, 140, 2.2f, Paint.Solid(star.Lighter(0.6f)));
    }

    private static void TubeSponges(SvgCanvas c)
    {
        var orange = ArtColor.Hex("#ff9a2e");
        // Array order is paint order: neighbouring mouths overlap in x (32 to 64, then 60 to 96),
        // and the later tube covers the earlier.
        foreach (var (x, top, w) in new[] { (48f, 60f, 26f), (78f, 30f, 30f), (104f, 80f, 22f) })
        {
            c.Path(new PathBuilder().M(x - w / 2, 150).L(x - w / 2 - 3, top).L(x + w / 2 + 3, top).L(x + w / 2, 150).Z(),
                Paint.Of(c.LinearGradient(0, 0, 1, 0, new(0, orange.Darker(0.1f)), new(0.4f, orange.Lighter(0.3f)), new(1, orange.Darker(0.15f)))).Outlined(orange.Outline(), 3));
            // The half width w / 2 + 3 matches the flared top of the tube, so the dark ellipse
            // covers its flat edge and reads as an opening.
            c.Ellipse(x, top, w / 2 + 3, 6, Paint.Solid(orange.Darker(0.55f)).Outlined(orange.Outline(), 3));
            c.Ellipse(x - w * 0.18f, top + 30, 3, 6, Paint.Solid(Palette.White, 0.35f));
        }
    }

    private static void Anemone(SvgCanvas c)
    {
        var red = ArtColor.Hex("#ff4f6e");
        var tip = ArtColor.Hex("#ffd85a");
        var rng = new ArtRandom(5);
        for (var i = 0; i < 11; i++)
        {
            // Negative angles point up because y grows downwards. The eleven arms run from -18
            // degrees (right) through -90 at i = 5 to -162 (left); the divisor 10 is the arm count
            // less one, so both change together.
            var a = -MathF.PI * (0.1f + 0.8f * i / 10f);
            // Each arm takes two random numbers, its length here and its bend below, so an extra
            // draw would reshape the arms after it.
            var len = rng.Range(44, 62);
            var sx = 70 + MathF.Cos(a) * 20;
            var sy = 112 + MathF.Sin(a) * 10;
            var ex = 70 + MathF.Cos(a) * (20 + len);
            var ey = 112 + MathF.Sin(a) * (10 + len);
            var t = new PathBuilder().M(sx, sy).Q((sx + ex) / 2 + rng.Range(-12, 12), (sy + ey) / 2, ex, ey);
            // Rim and colour are laid arm by arm, unlike in Stroke, so overlapping arms keep their
            // own outlines.
            c.Path(t, Paint.Line(red.Outline(), 11));
            c.Path(t, Paint.Line(red.Lighter(0.25f), 6));
            c.Circle(ex, ey, 5.5f, Paint.Solid(tip).Outlined(tip.Outline(), 2));
        }
        c.Path(new PathBuilder().M(40, 150).Q(38, 112, 70, 108).Q(102, 112, 100, 150).Z(), Paint.Of(c.VerticalGradient(red.Lighter(0.2f), red.Darker(0.1f))).Outlined(red.Outline(), 3.5f));
        c.Path(new PathBuilder().M(52, 122).Q(60, 114, 72, 114), Paint.Line(Palette.White, 2.5f, 0.45f));
    }

    private static void BrainCoral(SvgCanvas c)
    {
        var teal = ArtColor.Hex("#2fd1c0");
        var green = ArtColor.Hex("#59c94f");
        var weed = new PathBuilder().M(110, 148).C(122, 110, 100, 90, 116, 52).M(28, 148).C(18, 120, 36, 100, 24, 74);
        // Goes before the dome, which then covers the parts of the weed behind it.
        Stroke(c, weed, green, 6);
        // The curve does not reach its control points: the crown lies at 0.25 * 150 + 0.75 * 50 =
        // 75, not 50. The grooves and highlight are fixed coordinates and do not follow if this
        // shape changes.
        var dome = new PathBuilder().M(20, 150).C(14, 50, 126, 50, 120, 150).Z();
        c.Path(dome, Paint.Of(c.VerticalGradient(teal.Lighter(0.35f), teal.Darker(0.05f))).Outlined(teal.Outline(), 3.5f));
        var grooves = new PathBuilder()
            .M(30, 120).Q(38, 96, 52, 106).Q(62, 116, 66, 92).Q(72, 76, 86, 88).Q(98, 98, 108, 82)
            .M(34, 138).Q(50, 126, 62, 132).Q(76, 140, 84, 118).Q(92, 104, 112, 114)
            .M(46, 88).Q(56, 78, 68, 78);
        c.Path(grooves, Paint.Line(teal.Darker(0.35f), 3, 0.75f));
        c.Path(new PathBuilder().M(40, 86).Q(58, 70, 80, 72), Paint.Line(Palette.White, 3, 0.45f));
    }
}
