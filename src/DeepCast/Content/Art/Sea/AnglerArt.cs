/*
 * Hands out the angler as separate pictures, so that turning the arm and rod about their pivots
 * poses him without redrawing. Pieces pairs names from AnglerRig with a size, a pivot and a
 * painter. Painters work on a canvas whose y grows downwards, while pivots are fractions of the
 * picture with y up. Each painter goes from back to front, since later shapes cover earlier ones.
 * The joints drawn here must agree with the offsets in AnglerRig, so moving one means changing the
 * other.
 */
using System.Numerics;

namespace DeepCast.Content.Art.Sea;

/// <summary>The angler in parts for a tweened rig (see <see cref="AnglerRig"/>): body with head and hat, arm, rod and line tip.</summary>
public static class AnglerArt
{
    private static readonly ArtColor Coat = ArtColor.Hex("#ffc83a");

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(AnglerRig.Body, 100, 140, DrawBody) { Pivot = new Vector2(0.5f, 0) };
        // The pivot is the shoulder end of the sleeve, canvas point (10, 12). AnglerRig.Hand adds
        // 44 to that, giving x = 54, the centre of the hand in DrawArm.
        yield return new ArtPiece(AnglerRig.Arm, 64, 24, DrawArm) { Pivot = new Vector2(10 / 64f, 0.5f) };
        yield return new ArtPiece(AnglerRig.Rod, 224, 22, DrawRod) { Pivot = new Vector2(10 / 224f, 0.5f) };
        yield return new ArtPiece(AnglerRig.LineTip, 18, 18, c =>
        {
            c.Circle(9, 9, 9, Paint.Of(c.Glow(9, 9, 9, Palette.White)));
            c.Circle(9, 9, 3.5f, Paint.Solid(Palette.White).Outlined(Palette.Ink, 1.5f));
        });
    }

    /// <summary>
    /// The pivot is canvas point (50, 140), so AnglerRig.Shoulder (12, 58 up) lands at (62, 82) on
    /// the jacket.
    /// </summary>
    private static void DrawBody(SvgCanvas c)
    {
        var coatOutline = Coat.Outline();
        // Torso in a yellow rain jacket; the bottom sits hidden inside the boat.
        c.Path(new PathBuilder().M(22, 140).L(24, 92).Q(26, 72, 50, 70).Q(76, 72, 78, 92).L(80, 140).Z(),
            Paint.Of(c.VerticalGradient(Coat.Lighter(0.2f), Coat.Darker(0.08f))).Outlined(coatOutline, 3.5f));
        c.Path(new PathBuilder().M(50, 74).L(50, 140), Paint.Line(coatOutline, 2.5f, 0.6f));
        c.Rect(40, 100, 20, 5, 2, Paint.Solid(coatOutline, 0.4f));
        // Head.
        c.Circle(52, 48, 24, Paint.Of(c.VerticalGradient(Palette.Skin.Lighter(0.15f), Palette.Skin)).Outlined(Palette.Skin.Outline(), 3.5f));
        // Beard and smile.
        c.Path(new PathBuilder().M(34, 54).Q(36, 76, 56, 74).Q(74, 72, 74, 54).Q(66, 64, 56, 62).Q(44, 64, 34, 54).Z(),
            Paint.Solid(ArtColor.Hex("#8a5a3a")).Outlined(ArtColor.Hex("#8a5a3a").Outline(), 2.5f));
        c.Path(new PathBuilder().M(56, 63).Q(63, 68, 68, 62), Paint.Line(Palette.Ink, 2.5f));
        c.Ellipse(69, 50, 5, 4, Paint.Solid(Palette.Skin.Darker(0.08f)).Outlined(Palette.Skin.Outline(), 2));
        c.Circle(60, 43, 3.4f, Palette.Ink);
        c.Circle(61, 42, 1.2f, Palette.White);
        c.Ellipse(50, 54, 5, 3, Paint.Solid(Palette.Pink, 0.5f));
        // Sou'wester hat.
        c.Path(new PathBuilder().M(20, 40).Q(52, 28, 86, 38).Q(88, 44, 80, 44).Q(52, 38, 24, 46).Q(16, 46, 20, 40).Z(),
            Paint.Of(c.VerticalGradient(Coat.Lighter(0.25f), Coat)).Outlined(coatOutline, 3.5f));
        c.Path(new PathBuilder().M(30, 38).Q(30, 14, 52, 14).Q(74, 14, 74, 36).Q(52, 30, 30, 38).Z(),
            Paint.Of(c.VerticalGradient(Coat.Lighter(0.3f), Coat)).Outlined(coatOutline, 3.5f));
        c.Path(new PathBuilder().M(38, 26).Q(44, 18, 54, 18), Paint.Line(Palette.White, 3, 0.55f));
    }

    private static void DrawArm(SvgCanvas c)
    {
        // The same line is stroked twice, 19 wide and then 13, which leaves 3 units of outline on
        // each side.
        c.Path(new PathBuilder().M(10, 12).L(48, 12), Paint.Line(Coat.Outline(), 19));
        c.Path(new PathBuilder().M(10, 12).L(48, 12), Paint.Line(Coat, 13));
        c.Path(new PathBuilder().M(12, 8).L(44, 8), Paint.Line(Palette.White, 2.5f, 0.5f));
        c.Circle(54, 12, 8, Paint.Solid(Palette.Skin).Outlined(Palette.Skin.Outline(), 3));
    }

    /// <summary>
    /// The rod is centred on y = 11, half the picture's height, to match its pivot. The blank
    /// starts at x = 40, under the grip that is painted later and ends at 46, so the joint stays
    /// hidden.
    /// </summary>
    private static void DrawRod(SvgCanvas c)
    {
        // Blank tapering to the tip.
        c.Path(new PathBuilder().M(40, 8.5f).L(216, 10.3f).L(216, 11.7f).L(40, 13.5f).Z(), Paint.Solid(ArtColor.Hex("#2c3e7a")).Outlined(Palette.Ink, 1.2f));
        foreach (var gx in new[] { 90f, 140f, 185f })
        {
            c.Circle(gx, 14.5f, 2.4f, Paint.Line(Palette.Silver.Darker(0.2f), 1.4f));
        }
        // The tip must end at x = 216: the pivot at 10 plus the 206 of AnglerRig.RodTip, where the
        // line is tied on.
        c.Path(new PathBuilder().M(210, 11).L(216, 11), Paint.Line(Palette.Red, 3));
        // Cork grip and reel.
        c.Rect(2, 6, 44, 10, 5, Paint.Of(c.VerticalGradient(Palette.WoodLight.Lighter(0.3f), Palette.WoodLight)).Outlined(Palette.Wood.Outline(), 2));
        c.Circle(30, 17, 5, Paint.Solid(Palette.Silver).Outlined(Palette.Ink, 1.8f));
        c.Circle(30, 17, 1.6f, Palette.Ink);
    }
}
