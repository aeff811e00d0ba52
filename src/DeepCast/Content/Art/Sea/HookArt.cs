using System.Numerics;

namespace DeepCast.Content.Art.Sea;

/// <summary>
/// The four hook looks: in the sea as "hook_world_1" … "hook_world_4" (44 × 84, pivot on the eye where the line
/// ties on), and as menu and shop icons "hook", "hook1", "hook2", "hook3" (96 × 96) in the same order:
/// steel, gold, lure, crystal.
/// </summary>
public static class HookArt
{
    public const int Looks = 4;
    private const float EyeY = 8;

    /// <summary>Name of the in-sea hook for look index 0–3.</summary>
    public static string WorldName(int look) => $"hook_world_{look + 1}";

    /// <summary>Name of the icon for look index 0–3.</summary>
    public static string IconName(int look) => look == 0 ? "hook" : $"hook{look}";

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var look = 0; look < Looks; look++)
        {
            var l = look;
            yield return new ArtPiece(WorldName(l), 44, 84, c => Draw(c, l, 0, 0, 1)) { Pivot = new Vector2(0.5f, 1 - EyeY / 84f) };
        }
        for (var look = 0; look < Looks; look++)
        {
            var l = look;
            yield return new ArtPiece(IconName(l), 96, 96, c => DrawIcon(c, l));
        }
    }

    private static void DrawIcon(SvgCanvas c, int look)
    {
        if (look > 0)
        {
            c.Circle(48, 48, 46, Paint.Of(c.Glow(48, 48, 46, look == 3 ? Palette.GlowCyan : Palette.GlowYellow, 0.55f)));
        }
        using (c.Group("rotate(-20 48 48)"))
        {
            Draw(c, look, 48 - 22 * 1.05f, 48 - 42 * 1.05f, 1.05f);
        }
        if (look > 0)
        {
            Shapes.Sparkle(c, 74, 20, 9);
        }
        if (look == 3)
        {
            Shapes.Sparkle(c, 22, 70, 7, Palette.GlowCyan);
        }
    }

    /// <summary>Draws a hook in its 44 × 84 frame scaled by <paramref name="s"/> with the frame's top left at (x, y).</summary>
    private static void Draw(SvgCanvas c, int look, float x, float y, float s)
    {
        var (metal, shade) = look switch
        {
            1 => (Palette.Gold, Palette.GoldDeep),
            3 => (ArtColor.Hex("#b98cff"), ArtColor.Hex("#5b2fc9")),
            _ => (Palette.Silver, ArtColor.Hex("#6b7895")),
        };
        var outline = shade.Outline();
        using var g = c.Group($"translate({PathBuilder.Number(x)} {PathBuilder.Number(y)}) scale({PathBuilder.Number(s)})");
        var hook = new PathBuilder().M(22, 14).L(22, 58).C(22, 78, 4, 78, 5, 60).L(5, 54);
        var barb = new PathBuilder().M(5, 50).L(0, 60).L(9, 57).Z();
        c.Path(hook, Paint.Line(outline, 9));
        c.Path(barb, Paint.Solid(metal).Outlined(outline, 2.5f));
        c.Path(hook, Paint.Line(metal, 5));
        c.Path(new PathBuilder().M(20.5f, 18).L(20.5f, 56), Paint.Line(Palette.White, 1.6f, 0.7f));
        c.Circle(22, EyeY, 5.5f, Paint.Line(outline, 6));
        c.Circle(22, EyeY, 5.5f, Paint.Line(metal, 3));
        switch (look)
        {
            case 0:
                c.Circle(22, 19, 4.5f, Paint.Of(c.RadialGradient(0.35f, 0.35f, 0.7f, new(0, Palette.Red.Lighter(0.5f)), new(1, Palette.Red))).Outlined(Palette.Red.Outline(), 1.8f));
                break;
            case 1:
                c.Circle(22, 19, 4.5f, Paint.Solid(Palette.GoldLight).Outlined(Palette.GoldDeep, 1.8f));
                break;
            case 2:
                // A little fish-shaped spoon lure dressing the shank.
                c.Path(new PathBuilder().M(22, 18).Q(40, 26, 38, 42).Q(30, 50, 22, 44).Q(30, 36, 22, 18).Z(),
                    Paint.Of(c.LinearGradient(0, 0, 1, 1, new(0, Palette.Yellow), new(1, Palette.Orange))).Outlined(Palette.Orange.Outline(), 2));
                c.Path(new PathBuilder().M(24, 44).L(30, 52).L(34, 46).Z(), Paint.Solid(Palette.Red).Outlined(Palette.Red.Outline(), 1.5f));
                c.Circle(32, 30, 2.6f, Palette.Ink);
                c.Circle(32.8f, 29.2f, 0.9f, Palette.White);
                c.Path(new PathBuilder().M(26, 24).Q(33, 27, 34, 36), Paint.Line(Palette.White, 1.5f, 0.7f));
                break;
            case 3:
                c.Path(new PathBuilder().M(22, 13).L(30, 21).L(22, 33).L(14, 21).Z(),
                    Paint.Of(c.LinearGradient(0, 0, 1, 1, new(0, Palette.GlowCyan.Lighter(0.4f)), new(0.5f, Palette.GlowPink), new(1, Palette.Purple))).Outlined(ArtColor.Hex("#3a1f8f"), 1.8f));
                c.Path(new PathBuilder().M(14, 21).L(30, 21).M(22, 13).L(19, 21).L(22, 33).M(22, 13).L(25, 21).L(22, 33), Paint.Line(Palette.White, 0.9f, 0.6f));
                break;
        }
    }
}
