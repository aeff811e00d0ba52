/*
 * Paints the game's icons on a common 96-unit square. A table pairs names with drawing callbacks,
 * and a loop turns its rows into pieces, so adding an icon takes one row and, if needed, a drawing
 * method. Most of the methods lay down shapes from back to front with a shared fill of soft
 * gradient and ink outline. Thin parts such as handles and arrows have no area to outline, so they
 * are stroked twice along one path, wide in ink and then narrower in colour.
 */
namespace DeepCast.Content.Art.Ui;

/// <summary>
/// 96 × 96 icons: "icon_coin", "icon_coins", "icon_dollar" (green cash coin), "icon_cash" (banknotes),
/// "icon_wheel", "icon_chest_closed", "icon_chest_open", "icon_gift", "icon_settings", "icon_shop",
/// "icon_rank" (trophy), "icon_invite" (friends), "icon_sound_on", "icon_sound_off", "icon_music_on",
/// "icon_music_off", "icon_video" (watch-an-ad marker), "icon_no_ads", "icon_copy", "icon_share", "icon_hand"
/// (pointing finger for the steering hint), "icon_lock", "icon_check", "icon_fish", "icon_clock",
/// "icon_length", "icon_strength", "icon_offline", "icon_arrow" (points right; mirror it for left),
/// the shop's lines "icon_line_0" … "icon_line_3" (white, pink, purple, rainbow) and coin packs
/// "coin_pack_1" … "coin_pack_3" (small to large).
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The drawing methods use literal coordinates for this square, so a new value would change the
    /// pieces' size without scaling their content.
    /// </summary>
    private const int Size = 96;
    /// <summary>
    /// Outline width for filled shapes. A stroke is centred on the edge, so 2 units of it lie
    /// outside the shape and need room at the icon's border.
    /// </summary>
    private const float Line = 4;

    public static IEnumerable<ArtPiece> Pieces()
    {
        (string Name, Action<SvgCanvas> Draw)[] icons =
        [
            ("icon_coin", c => Shapes.Coin(c, 48, 46, 36)),
            ("icon_coins", Coins),
            ("icon_dollar", c => Shapes.CashCoin(c, 48, 46, 36)),
            ("icon_cash", Cash),
            ("icon_wheel", c => WheelPainter.Draw(c, 48, 50, 38, icons: false)),
            ("icon_chest_closed", c => ChestPainter.Draw(c, 12, 24, 72, 60, ChestTier.Wood, open: false)),
            ("icon_chest_open", c => ChestPainter.Draw(c, 12, 34, 72, 52, ChestTier.Wood, open: true)),
            ("icon_gift", Gift),
            ("icon_settings", Settings),
            ("icon_shop", Shop),
            ("icon_rank", Trophy),
            ("icon_invite", Invite),
            ("icon_sound_on", c => Speaker(c, on: true)),
            ("icon_sound_off", c => Speaker(c, on: false)),
            ("icon_music_on", c => Music(c, on: true)),
            ("icon_music_off", c => Music(c, on: false)),
            ("icon_video", c => Video(c, banned: false)),
            ("icon_no_ads", c => Video(c, banned: true)),
            ("icon_copy", Copy),
            ("icon_share", Share),
            ("icon_hand", Hand),
            ("icon_lock", Lock),
            ("icon_check", c =>
            {
                // The dark disc 4 units below the face gives the badge its thickness; its outline
                // ends at 50 + 38 + 2 = 90.
                c.Circle(48, 50, 38, Paint.Solid(Palette.Green.Darker(0.35f)).Outlined(Palette.Ink, Line));
                c.Circle(48, 46, 38, Paint.Of(c.VerticalGradient(Palette.Green.Lighter(0.35f), Palette.Green)).Outlined(Palette.Ink, Line));
                Shapes.Check(c, 48, 46, 50, Palette.White, Palette.Green.Darker(0.45f));
            }),
            ("icon_fish", SmallFish),
            ("icon_clock", Clock),
            ("icon_length", Length),
            ("icon_strength", Strength),
            ("icon_offline", Offline),
            ("icon_arrow", Arrow),
            ("icon_line_0", c => Spool(c, [Palette.White])),
            ("icon_line_1", c => Spool(c, [Palette.Pink])),
            ("icon_line_2", c => Spool(c, [Palette.Purple])),
            ("icon_line_3", c => Spool(c, [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple])),
            ("coin_pack_1", c => CoinPack(c, 1)),
            ("coin_pack_2", c => CoinPack(c, 2)),
            ("coin_pack_3", c => CoinPack(c, 3)),
        ];
        // The method is an iterator, so the table is built when enumeration starts, and pieces
        // come out in table order.
        foreach (var (name, draw) in icons)
        {
            yield return new ArtPiece(name, Size, Size, draw);
        }
    }

    /// <summary>
    /// The gradient is added to the canvas per call and stretches over the shape that uses it, so
    /// large and small shapes alike run from the lighter tone at the top to the full colour at the
    /// bottom.
    /// </summary>
    private static Paint Fill(SvgCanvas c, ArtColor colour) => Paint.Of(c.VerticalGradient(colour.Lighter(0.35f), colour)).Outlined(Palette.Ink, Line);

    private static void Coins(SvgCanvas c)
    {
        // The top coin comes last so that it overlaps the two below it.
        foreach (var (x, y) in new[] { (30f, 62f), (66f, 62f), (48f, 36f) })
        {
            Shapes.Coin(c, x, y, 24);
        }
    }

    private static void Cash(SvgCanvas c)
    {
        Shapes.Bill(c, 10, 30, 70, 40, -16);
        Shapes.Bill(c, 16, 36, 70, 40, 8);
        Shapes.CashCoin(c, 72, 70, 16);
    }

    /// <summary>
    /// Draws at a fixed place in the 96-unit square. A caller that wants the gift elsewhere or at
    /// another size has to open a group with a transform around it.
    /// </summary>
    internal static void Gift(SvgCanvas c)
    {
        var red = Palette.Red;
        var ribbon = Palette.Yellow;
        // The bow's loops go first, so the lid hides their lower ends. The right loop mirrors the
        // left about x = 48: 30 becomes 66 and 14 becomes 82.
        c.Path(new PathBuilder().M(48, 30).C(30, 4, 14, 20, 28, 30).Z(), Fill(c, ribbon));
        c.Path(new PathBuilder().M(48, 30).C(66, 4, 82, 20, 68, 30).Z(), Fill(c, ribbon));
        c.Rect(16, 40, 64, 44, 6, Fill(c, red));
        c.Rect(10, 28, 76, 18, 6, Fill(c, red.Lighter(0.1f)));
        // The ribbon spans lid and box in one piece, so it follows both; the knot then covers the
        // point where the loops meet.
        c.Rect(41, 28, 14, 56, 2, Paint.Solid(ribbon).Outlined(Palette.Ink, 3));
        c.Circle(48, 30, 7, Fill(c, ribbon));
        c.Rect(16, 32, 24, 6, 3, Paint.Solid(Palette.White, 0.45f));
    }

    private static void Settings(SvgCanvas c)
    {
        var p = new PathBuilder();
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            // Teeth stand 1/8 turn, about 0.785 radians, apart. A tooth takes 0.72 of that at its
            // foot (radius 31) and 0.4 at its tip (radius 42), which leaves a narrow valley before
            // the next.
            var a = MathF.Tau * i / teeth;
            // The four points must follow in rising angle, or the outline would cross itself. The
            // first tooth starts at -0.36, roughly (77, 37), and only this point opens the path.
            Point(p, i == 0, a - 0.36f, 31);
            Point(p, false, a - 0.2f, 42);
            Point(p, false, a + 0.2f, 42);
            Point(p, false, a + 0.36f, 31);
        }
        p.Z();
        var steel = ArtColor.Hex("#8fa4c8");
        c.Path(p, Fill(c, steel));
        // The hub is a dark disc laid on top and not a hole, so nothing behind the icon shows
        // through it.
        c.Circle(48, 48, 14, Paint.Solid(ArtColor.Hex("#4a5a80")).Outlined(Palette.Ink, Line));
        c.Path(new PathBuilder().M(26, 36).A(24, 24, 0, false, true, 42, 24), Paint.Line(Palette.White, 4, 0.6f));
    }

    /// <summary>
    /// Converts an angle and a radius around the icon's centre (48, 48) to a path point. The first
    /// point must use M, since a path has to begin with a move; a later M would break the outline
    /// into separate pieces.
    /// </summary>
    private static void Point(PathBuilder p, bool first, float angle, float radius)
    {
        var x = 48 + MathF.Cos(angle) * radius;
        var y = 48 + MathF.Sin(angle) * radius;
        if (first)
        {
            p.M(x, y);
        }
        else
        {
            p.L(x, y);
        }
    }

    private static void Shop(SvgCanvas c)
    {
        var bag = Palette.Orange;
        // The handle is painted before the bag, which starts at y = 32 and so hides the handle's
        // ends at 36. The strokes of 9 and 4 leave an ink edge of 2.5 on both sides.
        c.Path(new PathBuilder().M(32, 36).Q(32, 12, 48, 12).Q(64, 12, 64, 36), Paint.Line(Palette.Ink, 9));
        c.Path(new PathBuilder().M(32, 36).Q(32, 12, 48, 12).Q(64, 12, 64, 36), Paint.Line(bag.Darker(0.3f), 4));
        c.Path(new PathBuilder().M(18, 32).L(78, 32).L(84, 86).L(12, 86).Z(), Fill(c, bag));
        c.Path(Shapes.Star(48, 60, 15, 7, 5, 0.15f), Paint.Solid(Palette.Yellow).Outlined(Palette.Ink, 3));
        c.Rect(22, 36, 20, 6, 3, Paint.Solid(Palette.White, 0.5f));
    }

    private static void Trophy(SvgCanvas c)
    {
        var gold = Palette.Gold;
        // The handles come first because the cup covers the ends where they join it. The right one
        // mirrors the left: x becomes 96 - x.
        c.Path(new PathBuilder().M(24, 26).Q(6, 26, 10, 40).Q(14, 54, 32, 54), Paint.Line(Palette.Ink, 10));
        c.Path(new PathBuilder().M(72, 26).Q(90, 26, 86, 40).Q(82, 54, 64, 54), Paint.Line(Palette.Ink, 10));
        c.Path(new PathBuilder().M(24, 26).Q(6, 26, 10, 40).Q(14, 54, 32, 54), Paint.Line(gold, 5));
        c.Path(new PathBuilder().M(72, 26).Q(90, 26, 86, 40).Q(82, 54, 64, 54), Paint.Line(gold, 5));
        c.Rect(28, 76, 40, 14, 4, Fill(c, Palette.Wood));
        // The stem overlaps the base by 2 units and runs up to y = 60, behind the cup that ends at
        // 64, so no joint shows.
        c.Rect(40, 60, 16, 18, 2, Fill(c, gold.Darker(0.1f)));
        c.Path(new PathBuilder().M(22, 14).L(74, 14).Q(74, 62, 48, 64).Q(22, 62, 22, 14).Z(), Fill(c, gold));
        c.Path(Shapes.Star(48, 36, 12, 5.5f, 5, 0.1f), Paint.Solid(Palette.GoldLight).Outlined(Palette.GoldDeep, 2.5f));
        c.Path(new PathBuilder().M(30, 20).Q(30, 42, 38, 52), Paint.Line(Palette.White, 4, 0.6f));
    }

    /// <summary>
    /// The point (x, y) lies between head and shoulders: the head is centred 8 units above it, and
    /// the shoulders reach from 6 to 30 below, all times s. The outline is not scaled, so figures
    /// of different sizes keep the same line weight.
    /// </summary>
    private static void Person(SvgCanvas c, float x, float y, float s, ArtColor shirt)
    {
        c.Path(new PathBuilder().M(x - 20 * s, y + 30 * s).Q(x - 20 * s, y + 6 * s, x, y + 6 * s).Q(x + 20 * s, y + 6 * s, x + 20 * s, y + 30 * s).Z(), Fill(c, shirt));
        c.Circle(x, y - 8 * s, 13 * s, Paint.Of(c.VerticalGradient(Palette.Skin.Lighter(0.2f), Palette.Skin)).Outlined(Palette.Ink, Line));
    }

    private static void Invite(SvgCanvas c)
    {
        Person(c, 34, 46, 1, Palette.Blue);
        // Painted second and a tenth larger, so this figure stands in front of the other.
        Person(c, 60, 50, 1.1f, Palette.Green);
        c.Circle(76, 24, 15, Fill(c, Palette.Orange));
        // Two separate strokes in one path, crossing at the badge's centre (76, 24), form the plus
        // sign.
        c.Path(new PathBuilder().M(76, 16).L(76, 32).M(68, 24).L(84, 24), Paint.Line(Palette.White, 5));
    }

    private static void Speaker(SvgCanvas c, bool on)
    {
        c.Path(new PathBuilder().M(14, 36).L(30, 36).L(50, 18).L(50, 78).L(30, 60).L(14, 60).Z(), Fill(c, Palette.Blue));
        // The speaker is the same in both states; the cross takes the place of the sound waves and
        // is not laid over them.
        if (on)
        {
            c.Path(new PathBuilder().M(60, 36).Q(68, 48, 60, 60).M(68, 26).Q(84, 48, 68, 70), Paint.Line(Palette.Ink, 9));
            c.Path(new PathBuilder().M(60, 36).Q(68, 48, 60, 60).M(68, 26).Q(84, 48, 68, 70), Paint.Line(Palette.White, 4.5f));
        }
        else
        {
            Shapes.Cross(c, 70, 48, 36, Palette.Red, Palette.Ink);
        }
    }

    private static void Music(SvgCanvas c, bool on)
    {
        var note = Palette.Purple;
        c.Path(new PathBuilder().M(36, 70).L(36, 24).L(72, 16).L(72, 62), Paint.Line(Palette.Ink, 10));
        c.Path(new PathBuilder().M(36, 70).L(36, 24).L(72, 16).L(72, 62), Paint.Line(note, 5));
        // Thickens the beam only: it runs 4 units below the thin line between the stems and merges
        // with it.
        c.Path(new PathBuilder().M(36, 28).L(72, 20), Paint.Line(note, 9));
        // The note heads follow the stems to cover their lower ends.
        c.Ellipse(28, 72, 12, 9, Fill(c, note));
        c.Ellipse(64, 64, 12, 9, Fill(c, note));
        if (!on)
        {
            // The slash comes last so that it crosses the finished notes; its ink stroke leaves a
            // border of 3 units around the red.
            c.Path(new PathBuilder().M(16, 84).L(84, 14), Paint.Line(Palette.Ink, 12));
            c.Path(new PathBuilder().M(16, 84).L(84, 14), Paint.Line(Palette.Red, 6));
        }
    }

    private static void Video(SvgCanvas c, bool banned)
    {
        var body = Palette.Purple;
        c.Rect(10, 28, 56, 42, 10, Fill(c, body));
        c.Path(new PathBuilder().M(64, 42).L(86, 30).L(86, 68).L(64, 56).Z(), Fill(c, body.Darker(0.1f)));
        c.Path(new PathBuilder().M(30, 38).L(48, 49).L(30, 60).Z(), Paint.Solid(Palette.White).Outlined(Palette.Ink, 2.5f));
        c.Rect(16, 32, 24, 6, 3, Paint.Solid(Palette.White, 0.45f));
        // The ban sign is added over the complete camera, so both icons share one picture.
        if (banned)
        {
            c.Circle(48, 48, 38, Paint.Line(Palette.Ink, 11));
            c.Circle(48, 48, 38, Paint.Line(Palette.Red, 6));
            // The slash ends about 36.8 from the centre (26 times the root of 2). With its round
            // caps the ink reaches 42.3, just inside the ring's outer edge at 43.5.
            c.Path(new PathBuilder().M(22, 74).L(74, 22), Paint.Line(Palette.Ink, 11));
            c.Path(new PathBuilder().M(22, 74).L(74, 22), Paint.Line(Palette.Red, 6));
        }
    }

    private static void Copy(SvgCanvas c)
    {
        c.Rect(30, 14, 48, 58, 8, Fill(c, ArtColor.Hex("#bcd7f5")));
        // The white sheet lies 14 units left of and below the blue one and must come second to
        // look like the front copy.
        c.Rect(16, 28, 48, 58, 8, Fill(c, Palette.White));
        c.Path(new PathBuilder().M(26, 46).L(54, 46).M(26, 58).L(54, 58).M(26, 70).L(44, 70), Paint.Line(ArtColor.Hex("#9ab0cc"), 4));
    }

    private static void Share(SvgCanvas c)
    {
        // The path goes back to (26, 48) for the second link, giving two lines from one node. The
        // same builder is used for the ink and the white stroke, so they cannot drift apart.
        var links = new PathBuilder().M(26, 48).L(68, 24).M(26, 48).L(68, 72);
        c.Path(links, Paint.Line(Palette.Ink, 11));
        c.Path(links, Paint.Line(Palette.White, 5));
        // The discs go over the links and hide their ends, so these three points have to match the
        // ones in the path.
        foreach (var (x, y) in new[] { (26f, 48f), (68f, 24f), (68f, 72f) })
        {
            c.Circle(x, y, 13, Fill(c, Palette.Green));
        }
    }

    private static void Hand(SvgCanvas c)
    {
        var skin = Palette.Skin;
        var outline = Palette.Ink;
        // Index finger up, the other fingers curled into the palm.
        var hand = new PathBuilder()
            .M(36, 52).L(36, 16).Q(36, 6, 44, 6).Q(52, 6, 52, 16).L(52, 40)
            .Q(60, 36, 64, 42).Q(72, 38, 76, 46).Q(86, 44, 86, 56).L(86, 70).Q(86, 90, 64, 90).L(48, 90).Q(34, 90, 28, 80).L(16, 62)
            .Q(12, 54, 20, 52).Q(26, 50, 36, 62).Z();
        // The fingertip is at the top, around (44, 6), not in the middle of the icon; this matters
        // when the hand is placed to point at something.
        c.Path(hand, Paint.Of(c.VerticalGradient(skin.Lighter(0.3f), skin)).Outlined(outline, Line));
        // The finger creases begin at (52, 40), (64, 42) and (76, 46), which are points of the
        // outline above, so the two have to be moved together.
        c.Path(new PathBuilder().M(52, 40).L(54, 54).M(64, 42).L(66, 56).M(76, 46).L(76, 58), Paint.Line(skin.Outline(), 3));
        c.Ellipse(44, 14, 4, 6, Paint.Solid(Palette.White, 0.55f));
    }

    private static void Lock(SvgCanvas c)
    {
        // The shackle's legs end at y = 44, behind the body that starts at 40, so the body has to
        // be painted after them.
        c.Path(new PathBuilder().M(30, 44).L(30, 32).Q(30, 12, 48, 12).Q(66, 12, 66, 32).L(66, 44), Paint.Line(Palette.Ink, 14));
        c.Path(new PathBuilder().M(30, 44).L(30, 32).Q(30, 12, 48, 12).Q(66, 12, 66, 32).L(66, 44), Paint.Line(Palette.Silver, 7));
        c.Rect(18, 40, 60, 46, 10, Fill(c, Palette.Gold));
        c.Circle(48, 58, 7, Paint.Solid(Palette.GoldDeep.Darker(0.5f)));
        c.Path(new PathBuilder().M(48, 60).L(48, 74), Paint.Line(Palette.GoldDeep.Darker(0.5f), 6));
        c.Rect(24, 44, 26, 6, 3, Paint.Solid(Palette.White, 0.5f));
    }

    private static void SmallFish(SvgCanvas c)
    {
        var body = Palette.Orange;
        // The tail's root reaches x = 24 while the body begins at 20, so the body painted next
        // covers the joint.
        c.Path(new PathBuilder().M(24, 48).L(8, 30).Q(12, 48, 8, 66).Z(), Fill(c, body.Darker(0.05f)));
        c.Path(new PathBuilder().M(20, 48).Q(40, 20, 66, 24).Q(90, 30, 90, 48).Q(90, 66, 66, 72).Q(40, 76, 20, 48).Z(), Fill(c, body));
        c.Circle(70, 42, 7, Paint.Solid(Palette.White).Outlined(Palette.Ink, 3));
        c.Circle(72, 42, 3.5f, Palette.Ink);
        c.Path(new PathBuilder().M(40, 36).Q(56, 28, 70, 30), Paint.Line(Palette.White, 4, 0.55f));
    }

    private static void Clock(SvgCanvas c)
    {
        c.Circle(24, 22, 11, Fill(c, Palette.Red));
        c.Circle(72, 22, 11, Fill(c, Palette.Red));
        // The case is painted over the bells, so that only their upper parts stick out behind it.
        c.Circle(48, 52, 36, Fill(c, Palette.Red));
        c.Circle(48, 52, 27, Paint.Solid(Palette.White).Outlined(Palette.Ink, 3));
        // Both hands start at the dial's centre (48, 52), one 18 units long and the other about
        // 14; the small hub drawn afterwards covers the joint.
        c.Path(new PathBuilder().M(48, 52).L(48, 34).M(48, 52).L(61, 58), Paint.Line(Palette.Ink, 5));
        c.Circle(48, 52, 4, Palette.Ink);
    }

    private static void Length(SvgCanvas c)
    {
        // The line starts at y = 34, behind the reel painted further down, so it appears to run
        // off the spool.
        c.Path(new PathBuilder().M(56, 34).L(56, 74), Paint.Line(Palette.Ink, 3));
        c.Path(new PathBuilder().M(56, 74).L(56, 86).Q(56, 92, 50, 92).Q(44, 92, 44, 86), Paint.Line(Palette.Ink, 7));
        c.Path(new PathBuilder().M(56, 74).L(56, 86).Q(56, 92, 50, 92).Q(44, 92, 44, 86), Paint.Line(Palette.Silver, 3.5f));
        c.Circle(40, 34, 26, Fill(c, Palette.Blue));
        c.Circle(40, 34, 16, Paint.Solid(Palette.White).Outlined(Palette.Ink, 3));
        c.Circle(40, 34, 5, Paint.Solid(Palette.Navy));
        // Shaft and arrowhead are separate strokes in one path; the head's tip lies at 78, just
        // past the shaft's end at 76, so they join.
        var arrow = new PathBuilder().M(80, 30).L(80, 76).M(70, 66).L(80, 78).L(90, 66);
        c.Path(arrow, Paint.Line(Palette.Ink, 10));
        c.Path(arrow, Paint.Line(Palette.Yellow, 5));
    }

    private static void Strength(SvgCanvas c)
    {
        c.Rect(22, 42, 52, 12, 4, Fill(c, Palette.Silver));
        // The values are left edges, so the mirrored plate is at 96 - x - width: 96 - 12 - 20 =
        // 64, and for the smaller plates 96 - 4 - 12 = 80. The plates come after the bar to cover
        // its ends.
        foreach (var x in new[] { 12f, 64f })
        {
            c.Rect(x, 24, 20, 48, 6, Fill(c, Palette.Red));
        }
        foreach (var x in new[] { 4f, 80f })
        {
            c.Rect(x, 32, 12, 32, 4, Fill(c, Palette.Red.Darker(0.1f)));
        }
        c.Rect(16, 28, 6, 20, 3, Paint.Solid(Palette.White, 0.5f));
    }

    private static void Offline(SvgCanvas c)
    {
        // The outer edge takes the long way round from (46, 10) to (82, 62), and the inner edge
        // returns to the start, which closes the crescent.
        var moon = new PathBuilder().M(46, 10).A(34, 34, 0, true, false, 82, 62).A(28, 28, 0, false, true, 46, 10).Z();
        c.Path(moon, Fill(c, Palette.Yellow));
        c.Path(Shapes.Star(78, 18, 8, 3.5f, 4), Paint.Solid(Palette.White).Outlined(Palette.Ink, 2));
        Shapes.Coin(c, 66, 70, 20);
    }

    private static void Arrow(SvgCanvas c)
    {
        // The arrow is symmetric about y = 48, so mirroring it left to right keeps it level.
        var p = new PathBuilder().M(10, 36).L(50, 36).L(50, 16).L(88, 48).L(50, 80).L(50, 60).L(10, 60).Z();
        c.Path(p, Fill(c, Palette.Yellow));
        c.Path(new PathBuilder().M(16, 42).L(52, 42), Paint.Line(Palette.White, 4, 0.6f));
    }

    /// <summary>
    /// Needs at least one colour, as the first fills the drum and the last colours the loose end;
    /// an empty array would throw.
    /// </summary>
    private static void Spool(SvgCanvas c, ArtColor[] line)
    {
        c.Rect(14, 14, 68, 14, 6, Fill(c, Palette.Wood));
        c.Rect(14, 68, 68, 14, 6, Fill(c, Palette.Wood));
        c.Rect(22, 26, 52, 44, 4, Paint.Solid(line[0]).Outlined(Palette.Ink, Line));
        var bands = new PathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var y = 30 + i * 7;
            // Colours repeat when there are fewer than six: one colour fills the six bands, while
            // the rainbow's six appear once, from red at the top to purple at the bottom.
            c.Rect(24, y, 48, 6, 3, Paint.Solid(line[i % line.Length]));
            // The thin separators lie at y + 6.5, in the middle of the 1-unit gap between a band
            // of 6 and the next one 7 units down.
            bands.M(24, y + 6.5f).L(72, y + 6.5f);
        }
        c.Path(bands, Paint.Line(Palette.Ink, 1, 0.25f));
        c.Rect(26, 30, 10, 36, 4, Paint.Solid(Palette.White, 0.35f));
        c.Path(new PathBuilder().M(72, 50).Q(86, 56, 84, 88), Paint.Line(line[^1].Darker(0.2f), 3));
    }

    /// <summary>
    /// Sizes 1 and 2 return early, and any other value draws the large pile.
    /// </summary>
    private static void CoinPack(SvgCanvas c, int size)
    {
        if (size == 1)
        {
            Shapes.Coin(c, 36, 60, 22);
            Shapes.Coin(c, 60, 52, 26);
            return;
        }
        if (size == 2)
        {
            var bag = ArtColor.Hex("#c98a4b");
            c.Path(new PathBuilder().M(34, 30).Q(14, 50, 16, 70).Q(18, 90, 48, 90).Q(78, 90, 80, 70).Q(82, 50, 62, 30).Z(), Fill(c, bag));
            c.Path(new PathBuilder().M(34, 30).L(30, 16).L(40, 22).L(48, 12).L(56, 22).L(66, 16).L(62, 30).Z(), Fill(c, bag.Lighter(0.1f)));
            c.Path(new PathBuilder().M(32, 32).L(64, 32), Paint.Line(Palette.Red, 5));
            // The coins go over the bag: one sits on its front as an emblem, the other lies at its
            // foot.
            Shapes.Coin(c, 48, 62, 17);
            Shapes.Coin(c, 76, 78, 13);
            return;
        }
        c.Ellipse(48, 78, 42, 14, Paint.Solid(Palette.GoldDeep).Outlined(Palette.Ink, 3));
        // Listed from the bottom row upwards, three coins, then two, then one, so that higher
        // coins overlap the ones they rest on.
        foreach (var (x, y, r) in new[] { (22f, 68f, 16f), (74f, 68f, 16f), (48f, 72f, 18f), (34f, 46f, 17f), (62f, 46f, 17f), (48f, 26f, 18f) })
        {
            Shapes.Coin(c, x, y, r);
        }
        Shapes.Sparkle(c, 80, 22, 9);
    }
}
