/*
 * Builds four mock screens by drawing art pieces onto a ContactSheet in pixels, with y growing
 * downwards from the top edge. Surface and Deep start from an empty sheet, Menu draws over a
 * finished Surface, and Windows draws over a finished Menu, so a change to Surface shows in three
 * screens. Later calls cover earlier ones, which makes the order of the lines the depth order. The
 * caller owns the returned sheet and must dispose it.
 */
using System.Numerics;
using DeepCast.Content.Art;
using DeepCast.Content.Art.Sea;
using SkiaSharp;

namespace DeepCast.Tests.Content.Art;

/// <summary>Composes mock screens (640 × 1136) from the art pieces to check the style holds together.</summary>
internal static class MockScreens
{
    private const int W = 640, H = 1136;

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a renamed piece stops the screen
    /// instead of leaving a hole.
    /// </summary>
    private static ArtPiece P(string name) => GameArt.Sprites.Concat(GameArt.Pictures).Single(p => p.Name == name);

    /// <summary>
    /// The three-value constructor gives full opacity.
    /// </summary>
    private static SKColor ToSk(ArtColor c) => new(c.R, c.G, c.B);

    /// <summary>The boat at rest: sky, surface, angler rig, shallow water with fish and corals.</summary>
    public static ContactSheet Surface()
    {
        var s = new ContactSheet(W, H, ToSk(Palette.SeaSurface));
        // The waterline, as a distance from the top; the sky, waves, boat and shallow fish are
        // placed from it.
        const float surface = 560;
        DrawWater(s, surface, Palette.SeaSurface, Palette.SeaSurface.Mix(Palette.SeaMid, 0.25f));
        // Drawn after the water and 10 pixels past the waterline, so the two overlap and no gap
        // can show; the waves then go over the seam.
        s.DrawSliced(P("sky"), new SKRect(0, 0, W, surface + 10));
        s.DrawAtPivot(P("sun"), 520, 140);
        s.DrawAtPivot(P("cloud_1"), 150, 190);
        s.DrawAtPivot(P("cloud_2"), 420, 260, 0.9f);
        s.DrawAtPivot(P("cloud_3"), 330, 110, 0.8f);
        s.DrawAtPivot(P("wave_back"), 320, surface + 6);
        // The boat comes between the back and front waves, so the front wave covers the hull. The
        // rod tip comes back so that the line can start there.
        DrawAnglerInBoat(s, new Vector2(300, surface + 6), AnglerRig.IdleArmAngle, AnglerRig.IdleRodAngle, out var tip);
        // The offset is added because y grows downwards here; with y up it would be subtracted.
        s.DrawAtPivot(P("wave_front"), 320, surface + 6 + SeaArt.WaveFrontBelowWaterline);
        s.DrawAtPivot(P("sea_rays"), 320, surface + 660);
        // The line is drawn before the hook, so the hook covers its lower end.
        DrawLine(s, tip, new Vector2(tip.X + 10, surface + 230));
        s.DrawAtPivot(P("hook_world_1"), tip.X + 10, surface + 230);
        s.DrawAtPivot(P("coral_1"), 70, H, 1);
        s.DrawAtPivot(P("coral_5"), 575, H - 40, 1);
        s.DrawAtPivot(P("fish_1"), 150, surface + 300);
        s.DrawAtPivot(P("fish_3"), 460, surface + 360, flipX: true);
        s.DrawAtPivot(P("fish_6"), 260, surface + 470);
        // The halo goes first at the same point, so it lies behind the fish.
        s.DrawAtPivot(P("fish_halo"), 480, surface + 190, 0.5f);
        s.DrawAtPivot(P("fish_2_gold"), 480, surface + 190, flipX: true);
        foreach (var (x, y, k) in new[] { (90f, 760f, 1f), (110f, 720f, 0.6f), (540f, 820f, 0.8f), (560f, 790f, 0.5f) })
        {
            s.DrawAtPivot(P("bubble"), x, y, k);
        }
        return s;
    }

    /// <summary>Deep in a cast: dark water, deep fish, a catch on the hook with a special fish.</summary>
    public static ContactSheet Deep()
    {
        var s = new ContactSheet(W, H, ToSk(Palette.SeaBottom));
        // Starting at 0 fills the whole screen with water, as no surface is visible at this depth.
        DrawWater(s, 0, Palette.SeaMid.Mix(Palette.SeaBottom, 0.6f), Palette.SeaBottom);
        s.DrawAtPivot(P("coral_3"), 70, 420);
        s.DrawAtPivot(P("coral_4"), 575, 900);
        s.DrawAtPivot(P("coral_6"), 70, 1136);
        s.DrawAtPivot(P("fish_21"), 170, 200);
        s.DrawAtPivot(P("fish_24"), 470, 300, flipX: true);
        s.DrawAtPivot(P("fish_halo"), 200, 520, 0.8f);
        s.DrawAtPivot(P("fish_26_gold"), 200, 520);
        s.DrawAtPivot(P("fish_29"), 380, 700, flipX: true);
        s.DrawAtPivot(P("fish_halo"), 470, 880, 0.85f);
        s.DrawAtPivot(P("Fish_Chest"), 470, 880, flipX: true);
        s.DrawAtPivot(P("fish_30"), 190, 1000);
        var hook = new Vector2(330, 560);
        DrawLine(s, new Vector2(330, 0), hook);
        s.DrawAtPivot(P("hook_world_4"), hook.X, hook.Y);
        // A turn of -90 is counter-clockwise on the canvas, so what points right in the picture
        // points up, towards the hook 132 pixels above.
        s.DrawAtPivot(P("fish_27"), hook.X, hook.Y + 60 + 72, rotation: -90);
        s.DrawAtPivot(P("fish_halo"), 470, 120, 0.7f);
        s.DrawAtPivot(P("Fish_Cash"), 470, 120);
        foreach (var (x, y) in new[] { (60f, 640f), (600f, 500f), (300f, 980f) })
        {
            s.DrawAtPivot(P("bubble"), x, y);
        }
        s.DrawSliced(P("popup_fish"), new SKRect(200, 40, 440, 130));
        s.DrawAtPivot(P("fish_12"), 260, 86, 0.6f);
        return s;
    }

    /// <summary>The home screen over the resting scene: counters, upgrade buttons, the throw button and side buttons.</summary>
    public static ContactSheet Menu()
    {
        var s = Surface();
        s.DrawSliced(P("panel_dark"), new SKRect(20, 24, 250, 84));
        s.DrawAtPivot(P("icon_coin"), 52, 54, 0.62f);
        s.DrawSliced(P("panel_dark"), new SKRect(390, 24, 620, 84));
        s.DrawAtPivot(P("icon_dollar"), 422, 54, 0.62f);
        s.DrawAtPivot(P("logo"), 320, 250, 0.7f);
        // Buttons sit at 150, 246 and 342; the icons are 4 pixels higher than the button pivots.
        var sideY = 150f;
        foreach (var icon in new[] { "icon_settings", "icon_shop", "icon_rank" })
        {
            s.DrawAtPivot(P("btn_round_blue"), 578, sideY, 0.7f);
            s.DrawAtPivot(P(icon), 578, sideY - 4, 0.6f);
            sideY += 96;
        }
        sideY = 150f;
        foreach (var icon in new[] { "icon_wheel", "icon_invite", "icon_gift" })
        {
            s.DrawAtPivot(P("btn_round_orange"), 62, sideY, 0.7f);
            s.DrawAtPivot(P(icon), 62, sideY - 4, 0.6f);
            sideY += 96;
        }
        s.DrawAtPivot(P("badge_dot"), 90, 122);
        var x = 24f;
        // The left edges are 24, 224 and 424. With a width of 184 this leaves gaps of 16, and the
        // last button ends at 608, inside the 640 pixels.
        foreach (var (button, icon) in new[] { ("btn_green", "icon_length"), ("btn_green", "icon_strength"), ("btn_grey", "icon_offline") })
        {
            s.DrawSliced(P(button), new SKRect(x, 880, x + 184, 1040));
            s.DrawAtPivot(P(icon), x + 92, 930, 0.8f);
            s.DrawAtPivot(P("icon_coin"), x + 40, 1000, 0.35f);
            x += 200;
        }
        s.DrawSliced(P("btn_orange"), new SKRect(150, 720, 490, 850));
        s.DrawAtPivot(P("icon_hand"), 470, 820, 0.8f, rotation: -20);
        s.DrawAtPivot(P("btn_round_green"), 90, 780, 0.8f);
        s.DrawAtPivot(P("hook1"), 90, 776, 0.7f);
        return s;
    }

    /// <summary>A window over a dimmed menu: the lucky wheel with its chests and bar, and a rank list beside it in a second window.</summary>
    public static ContactSheet Windows()
    {
        var s = Menu();
        // The half-transparent fill must come after the whole menu and before the windows, or it
        // would darken them too.
        using (var dim = new SKPaint { Color = new SKColor(10, 16, 40, 150) })
        {
            s.Canvas.DrawRect(0, 0, W, H, dim);
        }
        s.DrawSliced(P("panel_window"), new SKRect(20, 80, 620, 1060));
        s.DrawSliced(P("panel_header"), new SKRect(120, 50, 520, 146));
        s.DrawAtPivot(P("btn_close"), 590, 110);
        s.DrawAtPivot(P("fx_rays"), 320, 440, 1.2f);
        s.DrawAtPivot(P("wheel"), 320, 440, 0.95f, rotation: -22.5f);
        s.DrawAtPivot(P("wheel_pointer"), 320, 225);
        s.DrawAtPivot(P("wheel_hub"), 320, 440, 0.8f);
        s.DrawAtPivot(P("icon_video"), 320, 440, 0.5f);
        s.DrawSliced(P("bar_track"), new SKRect(70, 720, 570, 760));
        // The fill covers 300 of the track's 500 pixels, so the bar shows 60 percent.
        s.DrawSliced(P("bar_fill"), new SKRect(70, 720, 370, 760));
        var cx = 110f;
        // Chests stand at 110, 250, 390 and 530. The first is open, the first two glow, and the
        // glow is drawn first so that it stays behind.
        for (var i = 1; i <= 4; i++)
        {
            if (i <= 2)
            {
                s.DrawAtPivot(P("fx_glow"), cx, 820, 0.7f);
            }
            s.DrawAtPivot(P(i == 1 ? "chest_1_open" : $"chest_{i}"), cx, 820, 0.85f);
            cx += 140;
        }
        s.DrawSliced(P("panel_inner"), new SKRect(50, 880, 590, 1030));
        var rowY = 892f;
        // Rows start at 892 and 962 and are 62 high, so the second ends at 1024, just inside the
        // inner panel that ends at 1030. The row number also picks the medal r1 or r2 and the
        // picture usericon/2001 or 2002.
        for (var r = 1; r <= 2; r++)
        {
            s.DrawSliced(P(r == 2 ? "panel_item_self" : "panel_item"), new SKRect(62, rowY, 578, rowY + 62));
            s.DrawAtPivot(P($"r{r}"), 100, rowY + 31, 0.6f);
            s.DrawAtPivot(P($"usericon/{2000 + r}"), 170, rowY + 31, 0.55f);
            s.DrawAtPivot(P("avatar_frame"), 170, rowY + 31, 0.6f);
            s.DrawAtPivot(P("icon_dollar"), 520, rowY + 31, 0.45f);
            rowY += 70;
        }
        s.DrawSliced(P("tab_active"), new SKRect(60, 1062, 230, 1130));
        s.DrawSliced(P("tab_inactive"), new SKRect(236, 1062, 406, 1130));
        s.DrawAtPivot(P("star_full"), 470, 1100, 0.5f);
        s.DrawAtPivot(P("star_empty"), 520, 1100, 0.5f);
        s.DrawAtPivot(P("dot_focus"), 570, 1100);
        s.DrawAtPivot(P("dot_unfocus"), 600, 1100);
        return s;
    }

    /// <summary>
    /// The gradient runs from top to the bottom edge of the screen and not over a fixed length, so
    /// the last row has the second colour wherever the water starts.
    /// </summary>
    private static void DrawWater(ContactSheet s, float top, ArtColor from, ArtColor to)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, H), [ToSk(from), ToSk(to)], SKShaderTileMode.Clamp),
        };
        s.Canvas.DrawRect(0, top, W, H - top, paint);
    }

    private static void DrawLine(ContactSheet s, Vector2 from, Vector2 to)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 255, 255, 220), StrokeWidth = 2, IsAntialias = true };
        s.Canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    /// <summary>Assembles boat and rig as the game does, with engine angles (counter-clockwise, y up).</summary>
    private static void DrawAnglerInBoat(ContactSheet s, Vector2 waterline, float armAngle, float rodAngle, out Vector2 tip)
    {
        // Each joint is found from the one before: seat, shoulder, hand, rod tip. The rig offsets
        // have y up, so each is flipped before it is added to a screen position.
        var seat = waterline + Flip(SeaArt.BoatSeat);
        s.DrawAtPivot(P("angler_body"), seat.X, seat.Y);
        var shoulder = seat + Flip(AnglerRig.Shoulder);
        var hand = shoulder + Flip(Rotate(AnglerRig.Hand, armAngle));
        // The rod angle is relative to the arm, so the two add up: an arm at 30 and a rod at 15
        // degrees give 45.
        var rodWorld = armAngle + rodAngle;
        tip = hand + Flip(Rotate(AnglerRig.RodTip, rodWorld));
        // Angles are negated because positive canvas angles turn clockwise. The order matters too:
        // the arm covers the rod at the hand, and the boat covers the lower part of the angler.
        s.DrawAtPivot(P("angler_rod"), hand.X, hand.Y, rotation: -rodWorld);
        s.DrawAtPivot(P("angler_arm"), shoulder.X, shoulder.Y, rotation: -armAngle);
        s.DrawAtPivot(P("boat"), waterline.X, waterline.Y);
        s.DrawAtPivot(P("angler_line_tip"), tip.X, tip.Y);
    }

    private static Vector2 Flip(Vector2 v) => new(v.X, -v.Y);

    /// <summary>
    /// Turns counter-clockwise with y up: (1, 0) by 90 degrees gives (0, 1), which Flip makes (0,
    /// -1), upwards on screen. Flipping first would reverse the turn.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
