/*
 * Lists the skin's pictures with their sizes, drawing callbacks and, for the stretchable ones,
 * borders that mark off the parts to keep unstretched. Corner curves, folds and small highlights
 * have to lie inside those borders, so a change of radius or inset in a drawing method must be
 * checked against the Border given in Pieces. Variants of a piece share one method and differ in
 * colours or a flag. Depth comes from paint order: a darker shape goes down first and a lighter
 * one covers all but a strip of it.
 */
namespace DeepCast.Content.Art.Ui;

/// <summary>
/// The UI skin's stretchable pieces, all nine-sliced: window frame "panel_window", title ribbon "panel_header",
/// inset area "panel_inner", list rows "panel_item" and "panel_item_self" (the player's own row), dark pill
/// "panel_dark" (counters over the scene), "input_field", plain "white" (tint it for fills and dimmers);
/// buttons "btn_green" (go), "btn_orange", "btn_yellow", "btn_blue", "btn_red", "btn_purple", "btn_grey"
/// (disabled); tabs "tab_active", "tab_inactive"; progress bar "bar_track" with "bar_fill" (green) and
/// "bar_fill_gold"; daily bonus cells "bonus_cell_claimed", "bonus_cell_claimable", "bonus_cell_locked"; the
/// keyboard and gamepad focus ring "focus_ring" (an outline only: its centre is clear), and "focus_ring_round"
/// for the round buttons.
/// </summary>
public static class SkinArt
{
    /// <summary>
    /// Ink outline width. A stroke is centred on its edge, so a shape inset by 4 keeps 2 units
    /// clear between its outline and the picture's edge.
    /// </summary>
    private const float Line = 4;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("panel_window", 200, 200, DrawWindow) { Border = new(64, 64, 64, 64) };
        // The tails and folds reach no further in than x = 56 and x = 264, inside the 96 kept at
        // each side; the 128 units between them hold only the plain band.
        yield return new ArtPiece("panel_header", 320, 96, DrawHeader) { Border = new(96, 0, 96, 0) };
        // The inset's corners end 3 + 22 = 25 units in, within the 34 kept here and the 30 kept
        // for the input field.
        yield return new ArtPiece("panel_inner", 120, 120, c => DrawInset(c, 120, 120, ArtColor.Hex("#d7ecff"), ArtColor.Hex("#7fb2e8"))) { Border = new(34, 34, 34, 34) };
        yield return new ArtPiece("panel_item", 160, 100, c => DrawRow(c, Palette.White, ArtColor.Hex("#9fc4ec"))) { Border = new(36, 36, 36, 36) };
        yield return new ArtPiece("panel_item_self", 160, 100, c => DrawRow(c, ArtColor.Hex("#fff2b3"), Palette.Orange)) { Border = new(36, 36, 36, 36) };
        yield return new ArtPiece("panel_dark", 120, 64, DrawDark) { Border = new(32, 30, 32, 30) };
        yield return new ArtPiece("input_field", 120, 72, c => DrawInset(c, 120, 72, Palette.White, Palette.Blue)) { Border = new(30, 30, 30, 30) };
        yield return new ArtPiece("white", 16, 16, c => c.Rect(0, 0, 16, 16, 0, Palette.White)) { Border = new(4, 4, 4, 4) };

        foreach (var (name, colour) in new[]
        {
            ("btn_green", Palette.Green), ("btn_orange", Palette.Orange), ("btn_yellow", Palette.Yellow), ("btn_blue", Palette.Blue),
            ("btn_red", Palette.Red), ("btn_purple", Palette.Purple), ("btn_grey", Palette.Grey),
        })
        {
            // The loop variable is new in each round, so each callback keeps its own colour
            // however late it runs. The face's lower corners start at y 82 - 34 = 48, 48 above the
            // bottom, and its upper ones end at y 38, within 40; that leaves 8 rows to stretch.
            yield return new ArtPiece(name, 200, 96, c => DrawButton(c, colour)) { Border = new(44, 48, 44, 40) };
        }

        // The curves need 44 at the top, since an inactive tab's shoulders end at y 14 + 28 = 42;
        // the straight foot needs less.
        yield return new ArtPiece("tab_active", 180, 84, c => DrawTab(c, Palette.Paper, Palette.Blue, active: true)) { Border = new(44, 20, 44, 44) };
        yield return new ArtPiece("tab_inactive", 180, 84, c => DrawTab(c, ArtColor.Hex("#9cc3ee"), ArtColor.Hex("#5d8fce"), active: false)) { Border = new(44, 20, 44, 44) };

        // Track and fills share size and border, so a fill laid over the track at the same size
        // sits 3 units inside its shape all round.
        yield return new ArtPiece("bar_track", 200, 40, DrawBarTrack) { Border = new(22, 18, 22, 18) };
        yield return new ArtPiece("bar_fill", 200, 40, c => DrawBarFill(c, Palette.Green)) { Border = new(22, 18, 22, 18) };
        yield return new ArtPiece("bar_fill_gold", 200, 40, c => DrawBarFill(c, Palette.Gold)) { Border = new(22, 18, 22, 18) };

        // Cell colours echo the day captions: grey when taken, warm when due, cool teal while ahead.
        yield return new ArtPiece("bonus_cell_claimed", 140, 170, c => DrawCell(c, ArtColor.Hex("#d4d4d4"), glow: false)) { Border = new(44, 44, 44, 44) };
        yield return new ArtPiece("bonus_cell_claimable", 140, 170, c => DrawCell(c, ArtColor.Hex("#ffc559"), glow: true)) { Border = new(44, 44, 44, 44) };
        yield return new ArtPiece("bonus_cell_locked", 140, 170, c => DrawCell(c, ArtColor.Hex("#88ccc9"), glow: false)) { Border = new(44, 44, 44, 44) };

        // The corners of the four outlines end 49 or 50 units in, such as 6 + 44 = 50 for the
        // glow, so a border of 50 just holds them.
        yield return new ArtPiece("focus_ring", 120, 120, DrawFocusRing) { Border = new(50, 50, 50, 50) };
        // Has no Border: stretching a middle band would flatten the circle.
        yield return new ArtPiece("focus_ring_round", 128, 128, DrawRoundFocusRing);
    }

    /// <summary>The ring as a band at the picture's edge: drawn a margin larger than a round button, it lies just outside it.</summary>
    private static void DrawRoundFocusRing(SvgCanvas c)
    {
        // Ink covers radii 50.5 to 63.5, just inside the half-width of 64. The gold on top covers
        // 53 to 61, leaving 2.5 of ink on both sides.
        c.Circle(64, 64, 57, Paint.Line(Palette.Ink, 13));
        c.Circle(64, 64, 57, Paint.Line(Palette.Yellow, 8));
        c.Circle(64, 64, 55, Paint.Line(Palette.White, 2, 0.75f));
    }

    /// <summary>A gold band between two ink lines with a soft glow outside: it reads on the sea, the skin's buttons and the cream cards.</summary>
    private static void DrawFocusRing(SvgCanvas c)
    {
        // The glow covers 0 to 12 units from the edge, but the ink painted next starts at 4.5, so
        // only the outermost part stays visible.
        c.Rect(6, 6, 108, 108, 44, Paint.Line(Palette.GlowYellow, 12, 0.55f));
        c.Rect(13, 13, 94, 94, 36, Paint.Line(Palette.Ink, 17));
        // Gold from 7 to 19 units in lies over ink from 4.5 to 21.5, which turns one wide ink
        // stroke into two lines of 2.5.
        c.Rect(13, 13, 94, 94, 36, Paint.Line(Palette.Yellow, 12));
        c.Rect(10, 10, 100, 100, 39, Paint.Line(Palette.White, 2.5f, 0.75f));
    }

    private static void DrawWindow(SvgCanvas c)
    {
        var rim = Palette.Blue;
        c.Rect(4, 10, 192, 186, 40, Paint.Solid(Palette.Ink, 0.3f));
        c.Rect(4, 4, 192, 186, 40, Paint.Of(c.VerticalGradient(rim.Lighter(0.35f), rim.Darker(0.1f))).Outlined(Palette.Ink, Line));
        c.Path(new PathBuilder().M(30, 12).L(170, 12), Paint.Line(Palette.White, 5, 0.45f));
        // This dark shape and the paper above it both end at y 174, but it starts 4 units higher,
        // so a strip remains along the top as an inner shadow.
        c.Rect(20, 22, 160, 152, 26, Paint.Solid(rim.Darker(0.35f)));
        c.Rect(20, 26, 160, 148, 26, Paint.Of(c.VerticalGradient(Palette.Paper, Palette.Cream)));
        c.Rect(20, 26, 160, 148, 26, Paint.Line(rim.Darker(0.25f), 3));
    }

    private static void DrawHeader(SvgCanvas c)
    {
        var ribbon = Palette.Orange;
        var dark = ribbon.Darker(0.3f);
        // Folded tails behind the band.
        c.Path(new PathBuilder().M(40, 28).L(4, 28).L(20, 52).L(4, 76).L(52, 76).Z(), Paint.Solid(dark).Outlined(Palette.Ink, Line));
        c.Path(new PathBuilder().M(280, 28).L(316, 28).L(300, 52).L(316, 76).L(268, 76).Z(), Paint.Solid(dark).Outlined(Palette.Ink, Line));
        c.Path(new PathBuilder().M(40, 76).L(56, 88).L(56, 76).Z(), Paint.Solid(dark.Darker(0.3f)).Outlined(Palette.Ink, 3));
        c.Path(new PathBuilder().M(280, 76).L(264, 88).L(264, 76).Z(), Paint.Solid(dark.Darker(0.3f)).Outlined(Palette.Ink, 3));
        c.Rect(36, 8, 248, 72, 14, Paint.Of(c.VerticalGradient(ribbon.Lighter(0.35f), ribbon)).Outlined(Palette.Ink, Line));
        c.Rect(46, 14, 228, 16, 8, Paint.Solid(Palette.White, 0.35f));
    }

    private static void DrawInset(SvgCanvas c, float w, float h, ArtColor fill, ArtColor edge)
    {
        c.Rect(3, 3, w - 6, h - 6, 22, Paint.Solid(fill).Outlined(edge, 3.5f));
        c.Rect(6, 6, w - 12, 10, 8, Paint.Solid(edge, 0.18f));
    }

    private static void DrawRow(SvgCanvas c, ArtColor fill, ArtColor edge)
    {
        // Ends at y 96 and the face at y 90, so 6 units show below as the row's thickness.
        c.Rect(4, 8, 152, 88, 24, Paint.Solid(edge, 0.55f));
        c.Rect(4, 4, 152, 86, 24, Paint.Of(c.VerticalGradient(fill, fill.Mix(edge, 0.12f))).Outlined(edge.Darker(0.1f), 3.5f));
    }

    private static void DrawDark(SvgCanvas c)
    {
        c.Rect(2, 2, 116, 60, 28, Paint.Solid(Palette.Ink, 0.62f).Outlined(Palette.White, 2.5f).Faded(0.9f));
    }

    private static void DrawButton(SvgCanvas c, ArtColor colour)
    {
        var outline = Palette.Ink;
        // The base reaches y 92 and the face y 82, which leaves a lip of 10 units under the
        // button.
        c.Rect(4, 12, 192, 80, 34, Paint.Solid(colour.Darker(0.35f)).Outlined(outline, Line));
        c.Rect(4, 4, 192, 78, 34, Paint.Of(c.VerticalGradient(colour.Lighter(0.35f), colour)).Outlined(outline, Line));
        c.Rect(18, 10, 164, 22, 11, Paint.Solid(Palette.White, 0.4f));
        c.Circle(28, 22, 5, Paint.Solid(Palette.White, 0.75f));
    }

    private static void DrawTab(SvgCanvas c, ArtColor fill, ArtColor edge, bool active)
    {
        // An inactive tab starts 10 units lower, so the active one stands taller in a picture of
        // the same size.
        var top = active ? 4f : 14f;
        // Left open at the foot: the fill still closes, but no ink line is drawn there to part the
        // tab from what lies below.
        var tab = new PathBuilder().M(4, 84).L(4, top + 28).Q(4, top, 32, top).L(148, top).Q(176, top, 176, top + 28).L(176, 84).ToString();
        c.Path(tab, Paint.Of(c.VerticalGradient(fill.Lighter(0.3f), fill)).Outlined(Palette.Ink, Line));
        c.Rect(20, top + 8, 140, 12, 6, Paint.Solid(Palette.White, active ? 0.7f : 0.35f));
        if (!active)
        {
            c.Rect(0, 78, 180, 6, 0, Paint.Solid(edge, 0.5f));
        }
    }

    private static void DrawBarTrack(SvgCanvas c)
    {
        // A radius of 18 is half the height of 36, which makes the ends full half circles.
        c.Rect(2, 2, 196, 36, 18, Paint.Solid(ArtColor.Hex("#2b3566")).Outlined(Palette.Ink, 3.5f));
        c.Rect(6, 6, 188, 8, 4, Paint.Solid(Palette.Ink, 0.5f));
    }

    private static void DrawBarFill(SvgCanvas c, ArtColor colour)
    {
        c.Rect(5, 5, 190, 30, 15, Paint.Of(c.VerticalGradient(colour.Lighter(0.45f), colour.Darker(0.05f))));
        c.Rect(14, 9, 172, 8, 4, Paint.Solid(Palette.White, 0.5f));
    }

    private static void DrawCell(SvgCanvas c, ArtColor colour, bool glow)
    {
        if (glow)
        {
            // The glow's inner edge lies 4 units in at the sides and top, and at y 166 below, just
            // where the cell's ink outline begins.
            c.Rect(1, 1, 138, 168, 30, Paint.Line(Palette.GlowYellow, 6, 0.9f));
        }
        c.Rect(6, 12, 128, 152, 26, Paint.Solid(colour.Darker(0.3f)).Outlined(Palette.Ink, Line));
        c.Rect(6, 6, 128, 150, 26, Paint.Of(c.VerticalGradient(colour.Lighter(0.4f), colour)).Outlined(Palette.Ink, Line));
        c.Rect(18, 14, 104, 18, 9, Paint.Solid(Palette.White, 0.45f));
    }
}
