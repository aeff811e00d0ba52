/*
 * Builds the player pictures as SVG drawings wrapped in named art pieces. Pictures and Pieces only
 * hand out names, sizes and drawing callbacks; shapes are produced when a callback is run with a
 * canvas. A generated face starts from its id, which seeds a random generator; DrawFace draws all
 * traits from it first, then paints from back to front and leaves hair, eyes and mouth to their
 * own methods. No mutable state is shared between faces, so one can be drawn without the others.
 */
using System.Collections.Immutable;
namespace DeepCast.Content.Art.Ui;

/// <summary>
/// Player pictures: 80 generated faces "usericon/2001" … "usericon/2080" (96 × 96, each always the same face)
/// and the plain picture "usericon/default", registered as textures; plus the sprites "avatar_default" (the
/// plain picture) and "avatar_frame" (a round-cornered frame to lay over any picture).
/// </summary>
public static class AvatarArt
{
    public const int FirstId = 2001;
    public const int Count = 80;
    /// <summary>
    /// The drawing methods use literal coordinates laid out for a 96-unit square, so changing this
    /// alone would resize the canvas without scaling the artwork.
    /// </summary>
    private const int Size = 96;

    /// <summary>
    /// The four lists below are picked from by the seeded generator, so reordering, adding or
    /// removing entries can give existing ids different colours.
    /// </summary>
    private static readonly ImmutableArray<ArtColor> Backgrounds = [.. new[] { "#8fd3ff", "#a8f0c6", "#ffc9a8", "#d6c2ff", "#fff1a1", "#ffb3cf", "#8ee8e0", "#ffa8a8", "#c2e27a", "#b8c8ff" }.Select(ArtColor.Hex)];
    private static readonly ImmutableArray<ArtColor> Skins = [.. new[] { "#ffe0c4", "#ffd0a6", "#f1b583", "#d99a6c", "#b27650", "#8a5a3c" }.Select(ArtColor.Hex)];
    private static readonly ImmutableArray<ArtColor> Hairs = [.. new[] { "#2b2036", "#5a3825", "#8a5a2b", "#e0b04a", "#f0d27a", "#c2452d", "#7a7f8c", "#3f5fc9", "#d95fa0", "#1f1a17" }.Select(ArtColor.Hex)];
    private static readonly ImmutableArray<ArtColor> Shirts = [Palette.Blue, Palette.Red, Palette.Green, Palette.Orange, Palette.Purple, Palette.Teal, Palette.Pink, Palette.Navy, Palette.Yellow];

    /// <summary>The resource path of picture <paramref name="id"/> (2001 … 2080).</summary>
    public static string PathOf(int id) => $"usericon/{id}";

    public const string DefaultPath = "usericon/default";

    /// <summary>The player pictures, named by their resource path.</summary>
    public static IEnumerable<ArtPiece> Pictures()
    {
        for (var id = FirstId; id < FirstId + Count; id++)
        {
            // A for loop has one id variable for all its rounds, so the callback needs its own
            // copy. Capturing id itself would let pieces collected first and drawn later all see
            // the final value, 2081.
            var seed = (uint)id;
            yield return new ArtPiece(PathOf(id), Size, Size, c => DrawFace(c, seed));
        }
        yield return new ArtPiece(DefaultPath, Size, Size, DrawDefault);
    }

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("avatar_default", Size, Size, DrawDefault);
        // The 8-wide dark stroke is centred on the edge of the 96 square and so reaches from 0 to
        // 8, filling the 104 canvas exactly; the white one on top covers 2 to 6 and leaves 2 units
        // of dark on both sides. The corner curves end 28 units in (4 + 24), inside the 30-unit
        // border, so stretching the middle does not distort them.
        yield return new ArtPiece("avatar_frame", 104, 104, c =>
        {
            c.Rect(4, 4, 96, 96, 24, Paint.Line(Palette.Ink, 8));
            c.Rect(4, 4, 96, 96, 24, Paint.Line(Palette.White, 4));
        })
        { Border = new(30, 30, 30, 30) };
    }

    private static void DrawDefault(SvgCanvas c)
    {
        var grey = ArtColor.Hex("#b9c3d6");
        c.Rect(0, 0, Size, Size, 22, Paint.Of(c.VerticalGradient(ArtColor.Hex("#e6ebf3"), ArtColor.Hex("#cfd7e4"))));
        // The shoulders run down to y 100, past the bottom edge, and the clip cuts them off along
        // the rounded outline.
        using (c.Group(clip: c.ClipPath(RoundedSquare())))
        {
            c.Path(new PathBuilder().M(12, 100).Q(12, 68, 48, 66).Q(84, 68, 84, 100).Z(), Paint.Solid(grey));
            c.Circle(48, 40, 20, Paint.Solid(grey));
        }
    }

    /// <summary>
    /// Matches the background's rounded rectangle, with corners starting 22 units in. Keep it in
    /// step with the radius 22 passed to Rect, or figure and background would end on different
    /// edges.
    /// </summary>
    private static string RoundedSquare() => new PathBuilder().M(22, 0).L(74, 0).Q(96, 0, 96, 22).L(96, 74).Q(96, 96, 74, 96).L(22, 96).Q(0, 96, 0, 74).L(0, 22).Q(0, 0, 22, 0).Z().ToString();

    private static void DrawFace(SvgCanvas c, uint seed)
    {
        // The order of these draws is part of what makes a face: inserting, removing or swapping
        // one shifts the values the later traits receive. Every trait is drawn here up front, even
        // one that turns out unused, so the outcome of one does not move the rest. New traits are
        // best added after the last draw.
        var rng = new ArtRandom(seed);
        var bg = rng.Pick(Backgrounds);
        var skin = rng.Pick(Skins);
        var hair = rng.Pick(Hairs);
        var shirt = rng.Pick(Shirts);
        var hairStyle = rng.Index(10);
        var eyes = rng.Index(4);
        var mouth = rng.Index(4);
        var glasses = rng.Next() < 0.2f;
        var freckles = rng.Next() < 0.2f;
        var blush = rng.Next() < 0.6f;
        var skinLine = skin.Outline();
        var hairLine = hair.Outline();

        c.Rect(0, 0, Size, Size, 22, Paint.Of(c.RadialGradient(0.5f, 0.35f, 0.75f, new(0, bg.Lighter(0.45f)), new(1, bg))));
        // The group stays open until the method returns, so everything from here on, including
        // what the helper methods draw, is clipped to the rounded square.
        using var clip = c.Group(clip: c.ClipPath(RoundedSquare()));
        // Only the back half of the long styles; DrawHair adds the fringe for the same numbers, 2
        // and 8, after the head is in place.
        if (hairStyle is 2 or 8)
        {
            // Long hair falls behind the shoulders.
            c.Path(new PathBuilder().M(22, 44).Q(20, 84, 30, 90).L(66, 90).Q(76, 84, 74, 44).Z(), Paint.Solid(hair).Outlined(hairLine, 3));
        }
        c.Path(new PathBuilder().M(10, 100).Q(12, 72, 48, 70).Q(84, 72, 86, 100).Z(), Paint.Of(c.VerticalGradient(shirt.Lighter(0.25f), shirt)).Outlined(shirt.Outline(), 3));
        // The neck goes over the shirt but under the head. The head reaches down to y 70 and the
        // neck to 74, so just a short darker strip shows below the chin.
        c.Rect(41, 60, 14, 14, 4, Paint.Solid(skin.Darker(0.08f)));
        // The ears are centred on the sides of the head (48 ± 22), so the head drawn next hides
        // their inner halves.
        c.Circle(26, 48, 6, Paint.Solid(skin).Outlined(skinLine, 2.5f));
        c.Circle(70, 48, 6, Paint.Solid(skin).Outlined(skinLine, 2.5f));
        c.Ellipse(48, 46, 22, 24, Paint.Of(c.VerticalGradient(skin.Lighter(0.15f), skin)).Outlined(skinLine, 3));

        // Hair comes before eyes and mouth because a fringe must not cover the eyes, and the beard
        // of style 5 fills the area where the mouth goes.
        DrawHair(c, hairStyle, hair, hairLine, shirt);
        DrawEyes(c, eyes);
        if (blush)
        {
            c.Ellipse(34, 56, 5, 3, Paint.Solid(Palette.Pink, 0.5f));
            c.Ellipse(62, 56, 5, 3, Paint.Solid(Palette.Pink, 0.5f));
        }
        if (freckles)
        {
            // These spots overlap the blush, so they are drawn after it to stay visible.
            foreach (var (x, y) in new[] { (34f, 52f), (38f, 55f), (58f, 52f), (62f, 55f) })
            {
                c.Circle(x, y, 1.2f, Paint.Solid(skin.Darker(0.35f)));
            }
        }
        DrawMouth(c, mouth, skinLine);
        if (glasses)
        {
            // The lenses are centred on the eye positions used in DrawEyes, x 39 and 57. With
            // radius 8 they end at 47 and 49, which the bridge joins.
            c.Circle(39, 47, 8, Paint.Line(Palette.Ink, 2.5f));
            c.Circle(57, 47, 8, Paint.Line(Palette.Ink, 2.5f));
            c.Path(new PathBuilder().M(47, 47).L(49, 47), Paint.Line(Palette.Ink, 2.5f));
        }
    }

    private static void DrawHair(SvgCanvas c, int style, ArtColor hair, ArtColor line, ArtColor accent)
    {
        // Shared by the styles that show hair; the hats, 6 and the default, use the accent
        // instead, which is the shirt colour.
        var paint = Paint.Of(c.VerticalGradient(hair.Lighter(0.2f), hair)).Outlined(line, 3);
        switch (style)
        {
            case 0:
                c.Path(new PathBuilder().M(26, 44).Q(24, 20, 48, 20).Q(72, 20, 70, 44).Q(62, 32, 48, 32).Q(34, 32, 26, 44).Z(), paint);
                break;
            case 1:
                c.Path(new PathBuilder().M(26, 42).L(26, 26).L(34, 30).L(36, 16).L(44, 26).L(50, 12).L(56, 26).L(64, 16).L(64, 30).L(72, 26).L(70, 42).Q(60, 32, 48, 32).Q(36, 32, 26, 42).Z(), paint);
                break;
            case 2:
            case 8:
                c.Path(new PathBuilder().M(25, 50).Q(22, 20, 48, 20).Q(74, 20, 71, 50).Q(66, 34, 56, 30).Q(44, 38, 30, 36).Q(27, 42, 25, 50).Z(), paint);
                if (style == 8)
                {
                    c.Circle(74, 30, 9, paint);
                }
                break;
            case 3:
                // The bun goes first so that the hair on the head overlaps its lower edge.
                c.Circle(48, 16, 11, paint);
                c.Path(new PathBuilder().M(26, 44).Q(24, 22, 48, 22).Q(72, 22, 70, 44).Q(60, 30, 48, 30).Q(36, 30, 26, 44).Z(), paint);
                break;
            case 4:
                // The gradient is relative to the filled shape's box, so each curl gets its own
                // light top and dark bottom.
                foreach (var (x, y) in new[] { (30f, 34f), (38f, 24f), (50f, 20f), (62f, 24f), (68f, 34f), (26f, 44f), (70f, 44f) })
                {
                    c.Circle(x, y, 9, paint);
                }
                break;
            case 5:
                // A beard on a bald head: the hair colour goes only around the chin, and the pale
                // arc is a shine on the scalp.
                c.Path(new PathBuilder().M(28, 52).Q(30, 74, 48, 74).Q(66, 74, 68, 52).Q(60, 62, 48, 60).Q(36, 62, 28, 52).Z(), paint);
                c.Path(new PathBuilder().M(30, 30).Q(48, 20, 66, 30), Paint.Line(Palette.White, 3, 0.4f));
                break;
            case 6:
                c.Path(new PathBuilder().M(24, 38).Q(24, 16, 48, 16).Q(72, 16, 72, 38).Z(), Paint.Of(c.VerticalGradient(accent.Lighter(0.3f), accent)).Outlined(accent.Outline(), 3));
                // The peak sticks out to the right only, to x 86, and overlaps the lower edge of
                // the cap.
                c.Path(new PathBuilder().M(44, 38).L(86, 40).Q(84, 46, 70, 44).L(44, 42).Z(), Paint.Solid(accent.Darker(0.2f)).Outlined(accent.Outline(), 3));
                break;
            case 7:
                c.Path(new PathBuilder().M(26, 44).Q(22, 18, 50, 20).Q(74, 22, 70, 44).Q(66, 28, 40, 30).Q(30, 34, 26, 44).Z(), paint);
                break;
            // Takes style 9, the last of the ten, and would also catch any number added to the
            // draw without a case here.
            default:
                c.Path(new PathBuilder().M(24, 40).Q(24, 14, 48, 14).Q(72, 14, 72, 40).Z(), Paint.Of(c.VerticalGradient(accent.Lighter(0.35f), accent.Lighter(0.1f))).Outlined(accent.Outline(), 3));
                c.Rect(22, 34, 52, 9, 4, Paint.Solid(accent.Darker(0.15f)).Outlined(accent.Outline(), 2.5f));
                c.Circle(48, 12, 6, Paint.Solid(Palette.White).Outlined(accent.Outline(), 2.5f));
                break;
        }
    }

    private static void DrawEyes(SvgCanvas c, int style)
    {
        foreach (var x in new[] { 39f, 57f })
        {
            switch (style)
            {
                case 0:
                    c.Circle(x, 47, 3.2f, Palette.Ink);
                    c.Circle(x + 1, 46, 1, Palette.White);
                    break;
                case 1:
                    c.Path(new PathBuilder().M(x - 4, 48).Q(x, 43, x + 4, 48), Paint.Line(Palette.Ink, 2.8f));
                    break;
                case 2:
                    c.Circle(x, 47, 5, Paint.Solid(Palette.White).Outlined(Palette.Ink, 1.8f));
                    c.Circle(x + 0.8f, 47.5f, 3, Palette.Ink);
                    c.Circle(x + 1.8f, 46, 1.1f, Palette.White);
                    break;
                default:
                    // A wink: the eye left of the centre line at x 48 is open, the other a closed
                    // curve.
                    if (x < 48)
                    {
                        c.Circle(x, 47, 3.2f, Palette.Ink);
                    }
                    else
                    {
                        c.Path(new PathBuilder().M(x - 4, 47).Q(x, 50, x + 4, 47), Paint.Line(Palette.Ink, 2.8f));
                    }
                    break;
            }
        }
    }

    private static void DrawMouth(SvgCanvas c, int style, ArtColor line)
    {
        switch (style)
        {
            case 0:
                c.Path(new PathBuilder().M(41, 58).Q(48, 64, 55, 58), Paint.Line(line, 2.8f));
                break;
            case 1:
                c.Path(new PathBuilder().M(40, 57).L(56, 57).Q(55, 67, 48, 67).Q(41, 67, 40, 57).Z(), Paint.Solid(ArtColor.Hex("#a8324a")).Outlined(line, 2.2f));
                // The teeth lie over the top of the open mouth, inset 2 units from both corners.
                c.Rect(42, 57, 12, 3, 1, Palette.White);
                break;
            case 2:
                c.Ellipse(48, 60, 3.5f, 4, Paint.Solid(ArtColor.Hex("#a8324a")).Outlined(line, 2));
                break;
            default:
                c.Path(new PathBuilder().M(42, 59).Q(48, 61, 54, 58), Paint.Line(line, 2.8f));
                break;
        }
    }
}
