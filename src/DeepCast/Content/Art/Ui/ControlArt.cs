/*
 * Paints small controls at fixed sizes and offers them as named pieces. Variants of a control
 * share one drawing method that takes a colour, a place or an on/off flag, so they keep the same
 * geometry and can replace one another on screen without a jump. Depth comes from painting a
 * darker copy slightly lower before the bright face.
 */
namespace DeepCast.Content.Art.Ui;

/// <summary>
/// Small fixed-size controls and marks: "btn_close"; round icon buttons "btn_round_blue", "btn_round_orange",
/// "btn_round_green"; red notice dot "badge_dot"; rank medals "r1" (gold), "r2" (silver), "r3" (bronze);
/// rating stars "star_full", "star_empty"; page dots "dot_focus", "dot_unfocus"; toggles "switch_on", "switch_off".
/// </summary>
public static class ControlArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("btn_close", 84, 88, DrawClose);
        yield return new ArtPiece("btn_round_blue", 112, 116, c => DrawRound(c, Palette.Blue));
        yield return new ArtPiece("btn_round_orange", 112, 116, c => DrawRound(c, Palette.Orange));
        yield return new ArtPiece("btn_round_green", 112, 116, c => DrawRound(c, Palette.Green));
        // The white outline reaches 13 + 1.75 = 14.75 from the centre, which stays inside the 16
        // available.
        yield return new ArtPiece("badge_dot", 32, 32, c =>
        {
            c.Circle(16, 16, 13, Paint.Of(c.VerticalGradient(Palette.Red.Lighter(0.3f), Palette.Red)).Outlined(Palette.White, 3.5f));
            c.Ellipse(13, 11, 4, 2.5f, Paint.Solid(Palette.White, 0.7f));
        });
        yield return new ArtPiece("r1", 76, 92, c => DrawMedal(c, Palette.Gold, 1));
        yield return new ArtPiece("r2", 76, 92, c => DrawMedal(c, Palette.Silver, 2));
        yield return new ArtPiece("r3", 76, 92, c => DrawMedal(c, Palette.Bronze, 3));
        yield return new ArtPiece("star_full", 84, 84, c => DrawStar(c, full: true));
        yield return new ArtPiece("star_empty", 84, 84, c => DrawStar(c, full: false));
        yield return new ArtPiece("dot_focus", 28, 28, c => c.Circle(14, 14, 11, Paint.Of(c.VerticalGradient(Palette.Yellow.Lighter(0.3f), Palette.Orange)).Outlined(Palette.Ink, 3)));
        // Smaller than the focused dot (8 against 11) but in the same 28-unit box, so changing
        // page does not shift the row.
        yield return new ArtPiece("dot_unfocus", 28, 28, c => c.Circle(14, 14, 8, Paint.Solid(ArtColor.Hex("#9cb6d9")).Outlined(Palette.Ink, 2.5f).Faded(0.85f)));
        yield return new ArtPiece("switch_on", 104, 56, c => DrawSwitch(c, on: true));
        yield return new ArtPiece("switch_off", 104, 56, c => DrawSwitch(c, on: false));
    }

    private static void DrawClose(SvgCanvas c)
    {
        // The dark disc lies 6 units below the face and shows as the button's thick lower edge.
        // Its outline ends at 46 + 38 + 2 = 86, which is why the piece is taller than it is wide.
        c.Circle(42, 46, 38, Paint.Solid(Palette.Red.Darker(0.35f)).Outlined(Palette.Ink, 4));
        c.Circle(42, 40, 38, Paint.Of(c.VerticalGradient(Palette.Red.Lighter(0.35f), Palette.Red)).Outlined(Palette.Ink, 4));
        c.Ellipse(42, 20, 24, 10, Paint.Solid(Palette.White, 0.4f));
        Shapes.Cross(c, 42, 41, 52, Palette.White, Palette.Red.Darker(0.45f));
    }

    private static void DrawRound(SvgCanvas c, ArtColor colour)
    {
        c.Circle(56, 62, 50, Paint.Solid(colour.Darker(0.35f)).Outlined(Palette.Ink, 4));
        // The face is centred at y = 54 and not at the piece's middle, 58, because the dark edge
        // takes the space below. Anything laid over the button should be centred on 54.
        c.Circle(56, 54, 50, Paint.Of(c.VerticalGradient(colour.Lighter(0.35f), colour)).Outlined(Palette.Ink, 4));
        c.Ellipse(56, 28, 32, 14, Paint.Solid(Palette.White, 0.35f));
    }

    private static void DrawMedal(SvgCanvas c, ArtColor metal, int place)
    {
        // Any place other than 1 or 2 gets the green ribbon, and Numeral likewise falls back to
        // the digit 3.
        var ribbon = place switch { 1 => Palette.Red, 2 => Palette.Blue, _ => Palette.Green };
        c.Path(new PathBuilder().M(18, 2).L(34, 2).L(44, 40).L(28, 40).Z(), Paint.Solid(ribbon).Outlined(Palette.Ink, 3));
        c.Path(new PathBuilder().M(58, 2).L(42, 2).L(32, 40).L(48, 40).Z(), Paint.Solid(ribbon.Darker(0.2f)).Outlined(Palette.Ink, 3));
        // The disc follows the ribbons to hide their ends: it begins near y = 28 and they run to
        // 40.
        c.Circle(38, 58, 30, Paint.Solid(metal.Darker(0.3f)).Outlined(Palette.Ink, 4));
        c.Circle(38, 56, 29, Paint.Of(c.VerticalGradient(metal.Lighter(0.5f), metal)).Outlined(Palette.Ink, 4));
        c.Circle(38, 56, 21, Paint.Line(metal.Darker(0.25f), 3));
        Numeral(c, place, 38, 56, 26, metal.Darker(0.45f));
        c.Path(new PathBuilder().M(18, 46).A(22, 22, 0, false, true, 32, 34), Paint.Line(Palette.White, 3.5f, 0.75f));
    }

    /// <summary>The digits 1–3 drawn as strokes (the art carries no text).</summary>
    private static void Numeral(SvgCanvas c, int digit, float cx, float cy, float size, ArtColor shade)
    {
        // The digits are designed on a grid 36 units high and scaled from there. The medals ask
        // for 26, so s is about 0.72 and the 1, 32 grid units tall, comes out at about 23.
        var s = size / 36f;
        var p = new PathBuilder();
        switch (digit)
        {
            case 1:
                p.M(cx - 5 * s, cy - 11 * s).L(cx + 2 * s, cy - 16 * s).L(cx + 2 * s, cy + 16 * s);
                break;
            case 2:
                p.M(cx - 9 * s, cy - 8 * s).Q(cx - 8 * s, cy - 17 * s, cx, cy - 17 * s).Q(cx + 10 * s, cy - 17 * s, cx + 9 * s, cy - 7 * s)
                    .Q(cx + 8 * s, cy - 1 * s, cx, cy + 5 * s).L(cx - 9 * s, cy + 15 * s).L(cx + 10 * s, cy + 15 * s);
                break;
            default:
                p.M(cx - 9 * s, cy - 12 * s).Q(cx - 2 * s, cy - 20 * s, cx + 6 * s, cy - 13 * s).Q(cx + 11 * s, cy - 6 * s, cx, cy - 1 * s)
                    .Q(cx + 12 * s, cy + 2 * s, cx + 8 * s, cy + 11 * s).Q(cx, cy + 20 * s, cx - 10 * s, cy + 11 * s);
                break;
        }
        // The wide stroke in the shade and the narrower white one follow the same path, so the
        // shade shows as an outline of (10 - 5.5) / 2 = 2.25 grid units on both sides.
        c.Path(p, Paint.Line(shade, 10 * s));
        c.Path(p, Paint.Line(Palette.White, 5.5f * s));
    }

    private static void DrawStar(SvgCanvas c, bool full)
    {
        // Both states use this outline at the same place, so a rating star does not move when it
        // fills up.
        var star = Shapes.Star(42, 46, 38, 18, 5, 0.12f);
        if (full)
        {
            // The darker star, 4 units lower, must come first so that only its lower edges stay
            // visible.
            c.Path(Shapes.Star(42, 50, 38, 18, 5, 0.12f), Paint.Solid(Palette.GoldDeep.Darker(0.2f)).Outlined(Palette.Ink, 4));
            c.Path(star, Paint.Of(c.VerticalGradient(Palette.GoldLight, Palette.Gold)).Outlined(Palette.Ink, 4));
            c.Path(new PathBuilder().M(30, 36).L(40, 20), Paint.Line(Palette.White, 5, 0.7f));
        }
        else
        {
            c.Path(star, Paint.Solid(ArtColor.Hex("#c5d3e8")).Outlined(ArtColor.Hex("#7c8fb3"), 4));
            c.Path(Shapes.Star(42, 47, 24, 11, 5, 0.12f), Paint.Solid(ArtColor.Hex("#aebfdb")));
        }
    }

    private static void DrawSwitch(SvgCanvas c, bool on)
    {
        var track = on ? Palette.Green : Palette.Grey;
        // The gradient runs from dark to light, the reverse of the buttons, which makes the track
        // look sunken.
        c.Rect(4, 6, 96, 44, 22, Paint.Of(c.VerticalGradient(track.Darker(0.2f), track)).Outlined(Palette.Ink, 3.5f));
        // The knob sits 24 units to either side of the track's centre, 4 + 96 / 2 = 52.
        var kx = on ? 76f : 28f;
        c.Circle(kx, 31, 20, Paint.Solid(Palette.Ink, 0.3f));
        c.Circle(kx, 28, 20, Paint.Of(c.VerticalGradient(Palette.White, ArtColor.Hex("#dfe6f2"))).Outlined(Palette.Ink, 3.5f));
        // The mark goes in the half the knob leaves free: the check at x = 36 while the knob is at
        // 76, the cross at 72 while it is at 28.
        if (on)
        {
            Shapes.Check(c, 36, 28, 24, Palette.White, track.Darker(0.4f));
        }
        else
        {
            Shapes.Cross(c, 72, 28, 22, Palette.White, track.Darker(0.4f));
        }
    }
}
