namespace DeepCast.Content.Art.Ui;

/// <summary>
/// The lucky wheel's face: eight 45° segments, cash green on even segments and coin gold on odd ones, with a
/// studded rim. Segment k's middle lies at 67.5° − 45°·k counter-clockwise from +x (y up), so a pointer at the
/// top marks segment k once the wheel has turned 45°·k + 22.5° counter-clockwise.
/// </summary>
public static class WheelPainter
{
    /// <summary>The angle (degrees, counter-clockwise from +x, y up) of the middle of segment k.</summary>
    public static float SegmentCentre(int k) => 67.5f - 45f * k;

    public static void Draw(SvgCanvas c, float cx, float cy, float r, bool icons)
    {
        var rim = Palette.Red;
        var line = Math.Max(2.5f, r * 0.02f);
        c.Circle(cx, cy + r * 0.04f, r, Paint.Solid(Palette.Ink, 0.3f));
        c.Circle(cx, cy, r, Paint.Of(c.VerticalGradient(rim.Lighter(0.3f), rim.Darker(0.15f))).Outlined(Palette.Ink, line * 1.5f));
        var face = r * 0.86f;
        for (var k = 0; k < 8; k++)
        {
            var cash = k % 2 == 0;
            var colour = cash ? Palette.CashGreen : Palette.Gold;
            var from = Rad(SegmentCentre(k) + 22.5f);
            var to = Rad(SegmentCentre(k) - 22.5f);
            var wedge = new PathBuilder().M(cx, cy).L(cx + MathF.Cos(from) * face, cy - MathF.Sin(from) * face)
                .A(face, face, 0, false, true, cx + MathF.Cos(to) * face, cy - MathF.Sin(to) * face).Z();
            c.Path(wedge, Paint.Of(c.RadialGradientAt(cx, cy, face, new(0, colour.Lighter(0.55f)), new(1, colour.Lighter(0.05f)))).Outlined(Palette.White, line));
            if (icons)
            {
                var mid = SegmentCentre(k);
                var ix = cx + MathF.Cos(Rad(mid)) * face * 0.76f;
                var iy = cy - MathF.Sin(Rad(mid)) * face * 0.76f;
                using (c.Group($"rotate({PathBuilder.Number(90 - mid)} {PathBuilder.Number(ix)} {PathBuilder.Number(iy)})"))
                {
                    if (cash)
                    {
                        Shapes.Bill(c, ix - r * 0.12f, iy - r * 0.07f, r * 0.24f, r * 0.14f);
                    }
                    else
                    {
                        Shapes.Coin(c, ix, iy, r * 0.075f);
                    }
                }
            }
        }
        c.Circle(cx, cy, face, Paint.Line(Palette.Ink, line));
        var bulbs = 16;
        for (var i = 0; i < bulbs; i++)
        {
            var a = Rad(360f * i / bulbs);
            var bx = cx + MathF.Cos(a) * r * 0.93f;
            var by = cy - MathF.Sin(a) * r * 0.93f;
            var lit = i % 2 == 0;
            c.Circle(bx, by, r * 0.04f, Paint.Solid(lit ? Palette.GlowYellow : Palette.White).Outlined(Palette.Ink, line * 0.5f));
        }
        c.Circle(cx, cy, r * 0.12f, Paint.Of(c.VerticalGradient(Palette.GoldLight, Palette.Gold)).Outlined(Palette.Ink, line));
        c.Path(new PathBuilder().M(cx - r * 0.6f, cy - r * 0.5f).A(r * 0.8f, r * 0.8f, 0, false, true, cx + r * 0.1f, cy - r * 0.84f), Paint.Line(Palette.White, r * 0.05f, 0.35f));
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
