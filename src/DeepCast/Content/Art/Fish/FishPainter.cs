/*
 * Turns a FishLook into shapes on a canvas, and tells FishArt the picture's size and pivot
 * beforehand. SizeOf, PivotOf and Draw build the same FishFrame from the look, so the reserved
 * room and the drawing agree. Draw fixes the colours and the base line width once and hands them,
 * with the frame, to the Paint helpers, which keep no state. Later shapes cover earlier ones, so
 * the call order in Draw is the layering, and PaintPattern and PaintShine rely on running inside
 * its clip group. In these coordinates y grows downward.
 */
namespace DeepCast.Content.Art.Fish;

/// <summary>
/// Paints a fish from its <see cref="FishLook"/>, facing +x: fins and tail behind, the shaded body with its
/// markings, then eye, mouth and the deep-sea extras on top. The golden finish swaps every colour for gold
/// and adds a shine band and sparkles.
/// </summary>
public static class FishPainter
{
    /// <summary>
    /// The finish is no parameter because it changes colours only; a fish and its golden twin have
    /// the same size.
    /// </summary>
    public static (int Width, int Height) SizeOf(FishLook f)
    {
        var frame = FishFrame.Of(f);
        return (frame.Width, frame.Height);
    }

    /// <summary>The body centre in fractions of the picture from the bottom left: the natural pivot.</summary>
    public static (float X, float Y) PivotOf(FishLook f)
    {
        var frame = FishFrame.Of(f);
        // The frame measures y from the top and the pivot from the bottom, hence the 1 minus. With
        // Length 100, Top 30, Bottom 25 and the other values at their defaults, X0 is 40.6, Cy 56
        // and the picture 153 x 102, so the pivot is about (0.59, 0.45).
        return ((frame.X0 + f.Length / 2) / frame.Width, 1 - frame.Cy / frame.Height);
    }

    /// <summary>
    /// Paints in three stages: parts whose roots the body must hide, then the body with its clipped
    /// markings, then face and extras on top. Moving a call to another stage changes what covers
    /// what.
    /// </summary>
    public static void Draw(SvgCanvas c, FishLook f, FishFinish finish)
    {
        var k = FishFrame.Of(f);
        var col = FishColors.For(f, finish);
        // Long fish get thicker lines within limits: up to length 95 the width is 2.5, at 114 it
        // is 3, and from 171 on it stays 4.5. The helpers scale their own strokes from this value.
        var sw = Math.Clamp(f.Length / 38f, 2.5f, 4.5f);
        var finPaint = Paint.Of(c.LinearGradient(0, 0, 0, 1, new(0, col.Fin.Lighter(0.25f)), new(1, col.Fin))).Outlined(col.FinOutline, sw * 0.8f);

        if (f.Features.HasFlag(FishFeatures.Lure))
        {
            PaintLure(c, f, k, col, sw);
        }
        // Both fins are rooted at 55% of the body's greatest height or depth, so the body painted
        // later hides the roots wherever it is deeper than that. The sign of the height sets the
        // direction: negative rises from the back, positive hangs from the belly.
        PaintBackFin(c, f.Dorsal, k.At(f.DorsalFrom), k.At(f.DorsalTo), k.Cy - f.Top * 0.55f, -f.DorsalHeight, finPaint, col, sw);
        PaintBackFin(c, f.Anal, k.At(f.AnalFrom), k.At(f.AnalTo), k.Cy + f.Bottom * 0.55f, f.AnalHeight, finPaint, col, sw);
        if (f.Features.HasFlag(FishFeatures.Crest))
        {
            PaintCrest(c, f, k, col, sw);
        }
        if (f.Features.HasFlag(FishFeatures.Spines))
        {
            PaintSpines(c, f, k, col, sw);
        }
        PaintTail(c, f, k, col, finPaint, sw);
        if (f.Features.HasFlag(FishFeatures.Finlets))
        {
            PaintFinlets(c, f, k, col, sw);
        }

        // One path serves as fill, clip and outline, so the three cannot drift apart.
        var body = BodyPath(f, k);
        var bodyFill = c.LinearGradient(0, 0, 0, 1, new(0, col.Back), new(0.55f, col.Back.Mix(col.Belly, 0.5f)), new(1, col.Belly));
        c.Path(body, Paint.Of(bodyFill));
        // Markings may overshoot the body freely because this group cuts them at its edge. The
        // group lasts until the using block ends, so anything that must stick out past the body
        // has to be painted after it.
        using (c.Group(clip: c.ClipPath(body)))
        {
            PaintPattern(c, f, k, col, sw);
            // Belly shade and top gloss give the body its round, glossy toy look.
            c.Ellipse(k.X0 + f.Length * 0.5f, k.Cy + f.Bottom * 1.25f, f.Length * 0.7f, f.Bottom * 0.7f, Paint.Solid(col.Outline, 0.16f));
            // The gloss is stronger on gold, 0.5 against 0.32, and lies over the markings because
            // it is painted after them.
            c.Ellipse(k.X0 + f.Length * 0.56f, k.Cy - f.Top * 0.62f, f.Length * 0.36f, f.Top * 0.28f, Paint.Solid(Palette.White, finish == FishFinish.Gold ? 0.5f : 0.32f));
            if (finish == FishFinish.Gold)
            {
                PaintShine(c, f, k);
            }
            // Gill line.
            var gx = k.Nose - f.Length * 0.3f;
            c.Path(new PathBuilder().M(gx, k.Cy - f.Top * 0.55f).Q(gx - f.Length * 0.07f, k.Cy, gx, k.Cy + f.Bottom * 0.55f), Paint.Line(col.Outline, sw * 0.7f, 0.5f));
        }
        // The outline is stroked after the clip group: inside it the outer half of the line would
        // be cut away, and before it the markings would cover the inner half.
        c.Path(body, Paint.Line(col.Outline, sw));

        if (f.Features.HasFlag(FishFeatures.Dome))
        {
            // The dome goes on before the eye, so the eye is painted over it and stays unveiled.
            PaintDome(c, f, k, col, sw);
        }
        PaintPectoral(c, f, k, finPaint, col, sw);
        if (f.Features.HasFlag(FishFeatures.Lights))
        {
            PaintLights(c, f, k, col);
        }
        PaintMouth(c, f, k, col, sw);
        if (f.Features.HasFlag(FishFeatures.Bill))
        {
            PaintBill(c, f, k, col, sw);
        }
        if (f.Features.HasFlag(FishFeatures.Barbel))
        {
            PaintBarbel(c, f, k, col, sw);
        }
        PaintEye(c, f, k, col, sw);
        if (f.Features.HasFlag(FishFeatures.Blush))
        {
            // Reads the same eye position as PaintEye, so the blush stays just under the eye when
            // the look changes.
            var eye = k.Eye(f);
            c.Ellipse(eye.X - f.Top * 0.05f, eye.Y + eye.R * 1.55f, eye.R * 0.7f, eye.R * 0.4f, Paint.Solid(Palette.Pink, 0.55f));
        }
        if (finish == FishFinish.Gold)
        {
            PaintSparkles(c, f, k);
        }
    }

    /// <summary>
    /// Runs clockwise from the upper tail join over the hump to the nose, then along the belly back
    /// to the lower join; Z closes the short tail edge, 14 units tall at the default Peduncle of 7.
    /// The handles at hump and belly are level with their points, which keeps the curve smooth
    /// there. Bluntness b stretches the handles near the nose: at 0 the vertical ones vanish and
    /// the snout is a point, at 1 with Top 30 the upper one is 24 units long and the head is round.
    /// </summary>
    private static string BodyPath(FishLook f, FishFrame k)
    {
        var x0 = k.X0;
        var nose = k.Nose;
        var cy = k.Cy;
        var hx = x0 + f.HumpAt * f.Length;
        var bx = x0 + f.BellyAt * f.Length;
        var b = f.Bluntness;
        var ny = cy + f.NoseDrop;
        return new PathBuilder()
            .M(x0, cy - f.Peduncle)
            .C(x0 + (hx - x0) * 0.45f, cy - f.Peduncle - (f.Top - f.Peduncle) * 0.55f, hx - (hx - x0) * 0.35f, cy - f.Top, hx, cy - f.Top)
            .C(hx + (nose - hx) * (0.35f + 0.4f * b), cy - f.Top, nose, ny - f.Top * 0.8f * b, nose, ny)
            .C(nose, ny + f.Bottom * 0.8f * b, bx + (nose - bx) * (0.35f + 0.4f * b), cy + f.Bottom, bx, cy + f.Bottom)
            .C(bx - (bx - x0) * 0.35f, cy + f.Bottom, x0 + (bx - x0) * 0.45f, cy + f.Peduncle + (f.Bottom - f.Peduncle) * 0.55f, x0, cy + f.Peduncle)
            .Z()
            .ToString();
    }

    /// <summary>
    /// Draws a back or belly fin between xs, its tail end, and xe, its nose end. Shape coordinates
    /// are multiples of the signed height, so the same code serves both sides. A shape of None or a
    /// height of zero draws nothing, not even rays.
    /// </summary>
    private static void PaintBackFin(SvgCanvas c, FinShape shape, float xs, float xe, float baseY, float height, Paint paint, FishColors col, float sw)
    {
        if (shape == FinShape.None || height == 0)
        {
            return;
        }
        var w = xe - xs;
        // With a base at 40 and a height of -14 the tip lies at 26, above the base.
        var tip = baseY + height - (height > 0 ? -Math.Abs(height) * 0 : 0);
        var p = new PathBuilder();
        switch (shape)
        {
            case FinShape.Soft:
                p.M(xe, baseY).C(xe - w * 0.25f, tip, xs + w * 0.2f, tip - height * 0.1f, xs - w * 0.18f, tip + height * -0.05f)
                    .Q(xs - w * 0.05f, baseY + height * 0.4f, xs, baseY).Z();
                break;
            // The rear tip of the sail reaches 1.2 times the height. FishFrame reserves the height
            // from the top of the body while the root lies lower, and that difference leaves room
            // for the excess as long as the height is at most 2.25 times Top.
            case FinShape.Sail:
                p.M(xe, baseY).C(xe - w * 0.1f, baseY + height * 0.7f, xs + w * 0.35f, tip + height * 0.15f, xs - w * 0.15f, tip + height * 0.2f)
                    .Q(xs + w * 0.05f, baseY + height * 0.35f, xs - w * 0.05f, baseY).Z();
                break;
            case FinShape.Ridge:
                p.M(xe, baseY).C(xe - w * 0.02f, tip, xs + w * 0.1f, tip, xs, baseY + height * 0.35f).L(xs, baseY).Z();
                break;
            case FinShape.Spiky:
                // One spine per 11 units of fin, but at least four: a width of 60 gives 5, a width
                // of 33 gives 4.
                var spines = Math.Max(4, (int)(w / 11));
                p.M(xe, baseY);
                for (var i = 0; i <= spines; i++)
                {
                    var t = 1 - i / (float)spines;
                    var x = xs + w * t;
                    // Going from nose to tail, spine height starts at about 87% of the full
                    // height, peaks at 100% a third of the way along and falls to 55% at the last
                    // spine.
                    var h = height * (0.55f + 0.45f * MathF.Sin(MathF.PI * (0.25f + 0.75f * (1 - t))));
                    p.L(x - w / spines * 0.35f, baseY + h);
                    // The web dips from this tip towards the next one, so the last spine has none
                    // and the path drops straight to the root.
                    if (i < spines)
                    {
                        p.Q(x - w / spines * 0.5f, baseY + h * 0.55f, x - w / spines, baseY + h * 0.7f);
                    }
                }
                p.L(xs, baseY).Z();
                break;
        }
        c.Path(p, paint);
        // Fin rays.
        var rays = new PathBuilder();
        // The loop leaves out both ends, so n sections give n - 1 rays: a width of 45 gives n = 5
        // and four rays. The floor of 3 keeps two rays on a short fin.
        var n = Math.Max(3, (int)(w / 9));
        for (var i = 1; i < n; i++)
        {
            var x = xs + w * i / n;
            rays.M(x, baseY + height * 0.1f).L(x - w * 0.08f, baseY + height * 0.7f);
        }
        c.Path(rays, Paint.Line(col.FinOutline, sw * 0.45f, 0.45f));
    }

    /// <summary>
    /// Most shapes are filled here and then share the rays and extras below the switch. Taper
    /// paints itself and returns early, so it gets no rays or TailSpot, and GlowTail has an effect
    /// only there.
    /// </summary>
    private static void PaintTail(SvgCanvas c, FishLook f, FishFrame k, FishColors col, Paint finPaint, float sw)
    {
        // Starts 3 units inside the body, so the body painted later covers the seam.
        var x0 = k.X0 + 3;
        var t = f.TailLength;
        var s = f.TailSpread;
        var cy = k.Cy;
        var pk = f.Peduncle;
        var p = new PathBuilder();
        switch (f.Tail)
        {
            case FishTail.Fork:
                p.M(x0, cy - pk * 0.9f).Q(x0 - t * 0.45f, cy - s * 0.45f, x0 - t, cy - s).Q(x0 - t * 0.6f, cy - s * 0.15f, x0 - t * 0.55f, cy)
                    .Q(x0 - t * 0.6f, cy + s * 0.15f, x0 - t, cy + s).Q(x0 - t * 0.45f, cy + s * 0.45f, x0, cy + pk * 0.9f).Z();
                break;
            case FishTail.Round:
            case FishTail.Trident:
                p.M(x0, cy - pk).C(x0 - t * 0.55f, cy - s * 1.15f, x0 - t * 1.08f, cy - s * 0.7f, x0 - t, cy)
                    .C(x0 - t * 1.08f, cy + s * 0.7f, x0 - t * 0.55f, cy + s * 1.15f, x0, cy + pk).Z();
                break;
            case FishTail.Lunate:
                p.M(x0, cy - pk).Q(x0 - t * 0.35f, cy - s * 0.5f, x0 - t, cy - s).Q(x0 - t * 0.5f, cy - s * 0.3f, x0 - t * 0.3f, cy)
                    .Q(x0 - t * 0.5f, cy + s * 0.3f, x0 - t, cy + s).Q(x0 - t * 0.35f, cy + s * 0.5f, x0, cy + pk).Z();
                break;
            // Six scallops run down the tail edge from -s to +s. A quadratic curve goes only
            // halfway to its control point, so a control 1.4 t back makes a bulge of about 0.7 t,
            // within the 0.8 t that FishFrame reserves for this tail.
            case FishTail.Frill:
                p.M(x0 + 4, cy - s);
                for (var i = 0; i < 6; i++)
                {
                    var y0 = cy - s + 2 * s * i / 6f;
                    var y1 = cy - s + 2 * s * (i + 1) / 6f;
                    p.Q(x0 - t * 1.4f, (y0 + y1) / 2, x0 + 4, y1);
                }
                p.Z();
                break;
            case FishTail.Taper:
                p.M(x0, cy - pk).C(x0 - t * 0.4f, cy - pk * 0.8f, x0 - t * 0.8f, cy - pk * 0.2f - s * 0.3f, x0 - t, cy - s * 0.25f)
                    .C(x0 - t * 0.8f, cy + pk * 0.3f - s * 0.2f, x0 - t * 0.4f, cy + pk * 0.8f, x0, cy + pk).Z();
                c.Path(p, Paint.Of(c.VerticalGradient(col.Back, col.Belly)).Outlined(col.Outline, sw));
                if (f.Features.HasFlag(FishFeatures.GlowTail))
                {
                    // The glow sits on the point where the path above ends, so both need the same
                    // 0.25 factor.
                    var tx = x0 - t;
                    var ty = cy - s * 0.25f;
                    c.Circle(tx, ty, 16, Paint.Of(c.Glow(tx, ty, 16, col.Accent)));
                    c.Circle(tx + 2, ty, 4, Paint.Solid(col.Accent.Lighter(0.6f)));
                }
                return;
        }
        c.Path(p, finPaint);
        var rays = new PathBuilder();
        // Five rays fan out from the join: with a spread of 22 their outer ends lie at -14.08,
        // -7.04, 0, 7.04 and 14.08 around the centre line.
        for (var i = -2; i <= 2; i++)
        {
            rays.M(x0 - 2, cy + i * pk * 0.3f).L(x0 - t * 0.75f, cy + i * s * 0.32f);
        }
        c.Path(rays, Paint.Line(col.FinOutline, sw * 0.45f, 0.45f));
        if (f.Tail == FishTail.Trident)
        {
            // The extra middle lobe ends 1.33 t behind the join, more than the 1.1 t in FishFrame,
            // so it uses some padding: at t = 26 it ends 31.6 units behind X0, where 28.6 plus 12
            // are free.
            c.Ellipse(x0 - t * 1.05f, cy, t * 0.28f, s * 0.2f, finPaint);
        }
        if (f.Features.HasFlag(FishFeatures.TailSpot))
        {
            c.Circle(x0 - t * 0.2f, cy, pk * 0.7f, Paint.Solid(col.Pattern));
        }
    }

    /// <summary>
    /// Must run inside the body's clip group, since bands, stripes and masks extend past the body.
    /// A pattern without a case here paints nothing.
    /// </summary>
    private static void PaintPattern(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var cy = k.Cy;
        var h = f.Top + f.Bottom;
        var pc = col.Pattern;
        // Seeding with the fish number gives the same spots on each drawing and on the golden
        // twin. Adding, removing or reordering rng calls in a case rearranges the marks of the
        // fish that use it.
        var rng = new ArtRandom((uint)f.Number);
        switch (f.Pattern)
        {
            case FishPattern.Bands:
                for (var i = 0; i < f.PatternCount; i++)
                {
                    // The half step centres the bands in their shares of the body: three bands lie
                    // at 0.24, 0.48 and 0.72. The last, nearest the nose, is slightly narrower.
                    var x = k.At(0.12f + 0.72f * (i + 0.5f) / f.PatternCount);
                    var w = f.Length * (i == f.PatternCount - 1 ? 0.07f : 0.085f);
                    c.Path(new PathBuilder().M(x - w, cy - h).Q(x + w * 1.8f, cy, x - w, cy + h).L(x + w, cy + h).Q(x + w * 3.6f, cy, x + w, cy - h).Z(),
                        Paint.Solid(pc).Outlined(col.Outline, sw * 0.9f));
                }
                break;
            case FishPattern.Stripes:
                for (var i = 0; i < f.PatternCount; i++)
                {
                    // Spreads the stripes from 0.6 Top above the centre line to 0.5 Bottom below
                    // it: Top 30, Bottom 20 and three stripes give -18, -4 and 10. The Max avoids
                    // 0 / 0, which would be NaN, when there is one stripe; that stripe takes the
                    // top place.
                    var y = cy - f.Top * 0.6f + (f.Top * 0.6f + f.Bottom * 0.5f) * i / Math.Max(1, f.PatternCount - 1);
                    c.Path(new PathBuilder().M(k.X0 - 5, y).Q(k.X0 + f.Length * 0.5f, y - f.Top * 0.25f, k.Nose + 5, y + 2),
                        Paint.Line(pc, Math.Max(3, f.Top * 0.16f)));
                }
                break;
            case FishPattern.Bars:
                for (var i = 0; i < f.PatternCount; i++)
                {
                    // First and last bar sit at 0.15 and 0.75 of the length, so four bars give
                    // 0.15, 0.35, 0.55 and 0.75. They end just below the centre line and leave the
                    // belly plain.
                    var x = k.At(0.15f + 0.6f * i / Math.Max(1, f.PatternCount - 1));
                    c.Path(new PathBuilder().M(x, cy - f.Top * 1.1f).Q(x - f.Length * 0.03f, cy - f.Top * 0.2f, x, cy + f.Bottom * 0.1f),
                        Paint.Line(pc, Math.Max(3, f.Length * 0.035f), 0.85f));
                }
                break;
            case FishPattern.WavyBars:
                for (var i = 0; i < f.PatternCount; i++)
                {
                    var x = k.At(0.1f + 0.75f * i / Math.Max(1, f.PatternCount - 1));
                    c.Path(new PathBuilder().M(x, cy - f.Top * 1.1f).Q(x + 6, cy - f.Top * 0.75f, x, cy - f.Top * 0.45f).Q(x - 6, cy - f.Top * 0.2f, x, cy + 1),
                        Paint.Line(pc, 2.6f));
                }
                break;
            case FishPattern.Spots:
            case FishPattern.Speckles:
                // Spots scale with the body, 2.1 to 3.6 units in radius at Top 30, and stay mostly
                // on the back. Speckles keep a radius of 1.4 to 2.6 on any fish and spread further
                // down the belly.
                var big = f.Pattern == FishPattern.Spots;
                for (var i = 0; i < f.PatternCount; i++)
                {
                    var x = k.X0 + f.Length * rng.Range(0.08f, 0.8f);
                    var y = cy + rng.Range(-f.Top * 0.85f, big ? f.Bottom * 0.3f : f.Bottom * 0.7f);
                    var r = big ? rng.Range(0.07f, 0.12f) * f.Top : rng.Range(1.4f, 2.6f);
                    c.Circle(x, y, r, Paint.Solid(pc, big ? 0.9f : 0.85f));
                }
                break;
            case FishPattern.Split:
                c.Path(new PathBuilder().M(k.X0 - 4, cy - h).L(k.At(0.45f), cy - h).Q(k.At(0.36f), cy, k.At(0.47f), cy + h).L(k.X0 - 4, cy + h).Z(), Paint.Solid(pc));
                break;
            case FishPattern.Scales:
                var r0 = f.Top * 0.2f;
                var rows = new PathBuilder();
                // Top must be above zero, because r0 is the step of both loops and a step of zero
                // would never end them.
                for (var y = cy - f.Top; y < cy + f.Bottom; y += r0 * 1.1f)
                {
                    // The row's distance from the centre line, in radii and cut to an integer,
                    // shifts odd rows by one radius: -3.9 becomes -3, whose lowest bit is 1, so
                    // that row moves by r0.
                    var offset = ((int)((y - cy) / r0) & 1) * r0;
                    // Scales start no further forward than 30% of the length behind the nose,
                    // where Draw puts the gill line, so the face stays clear.
                    for (var x = k.X0 + offset; x < k.Nose - f.Length * 0.3f; x += r0 * 2)
                    {
                        rows.M(x, y).A(r0, r0, 0, false, false, x + r0 * 2, y);
                    }
                }
                c.Path(rows, Paint.Line(pc, 2f, 0.75f));
                break;
            case FishPattern.EyeMask:
                // The mask is built around the position PaintEye uses, so it follows the eye; the
                // ringed spot near the tail is placed separately.
                var eye = k.Eye(f);
                c.Path(new PathBuilder().M(eye.X - eye.R * 1.3f, cy - h).L(eye.X + eye.R * 1.1f, cy - h).L(eye.X + eye.R * 1.5f, cy + h).L(eye.X - eye.R * 1.4f, cy + h).Z(), Paint.Solid(pc));
                c.Circle(k.At(0.2f), cy - f.Top * 0.35f, f.Top * 0.16f, Paint.Solid(pc).Outlined(Palette.White, 2.5f));
                break;
            case FishPattern.Swirls:
                for (var i = 0; i < f.PatternCount; i++)
                {
                    var x = k.X0 + f.Length * rng.Range(0.05f, 0.85f);
                    var y = cy + rng.Range(-f.Top * 0.9f, f.Bottom * 0.8f);
                    var r = rng.Range(0.18f, 0.3f) * f.Top;
                    c.Path(new PathBuilder().M(x - r, y).Q(x - r * 0.5f, y - r, x, y).Q(x + r * 0.5f, y + r, x + r, y).Q(x + r * 1.5f, y - r, x + r * 2, y),
                        Paint.Line(pc, 3.2f));
                }
                break;
            case FishPattern.TangMark:
                c.Path(new PathBuilder().M(k.At(0.15f), cy - f.Top * 0.2f).C(k.At(0.3f), cy - f.Top * 1.1f, k.At(0.75f), cy - f.Top * 0.9f, k.At(0.8f), cy - f.Top * 0.55f)
                    .C(k.At(0.6f), cy - f.Top * 0.55f, k.At(0.45f), cy - f.Top * 0.2f, k.At(0.45f), cy + f.Bottom * 0.05f)
                    .C(k.At(0.35f), cy - f.Top * 0.15f, k.At(0.25f), cy + f.Bottom * 0.1f, k.At(0.15f), cy - f.Top * 0.2f).Z(), Paint.Solid(pc));
                break;
        }
    }

    /// <summary>
    /// Small and Wing fill p and get one ray below the switch; None and Lobe return before that,
    /// Lobe after painting its two ellipses. PectoralSize does not change the outline of a Wing,
    /// only the length of its ray.
    /// </summary>
    private static void PaintPectoral(SvgCanvas c, FishLook f, FishFrame k, Paint finPaint, FishColors col, float sw)
    {
        var x = k.Nose - f.Length * 0.36f;
        var y = k.Cy + f.Bottom * 0.15f;
        var s = f.PectoralSize;
        var p = new PathBuilder();
        switch (f.Pectoral)
        {
            case SideFin.None:
                return;
            case SideFin.Small:
                p.M(x, y).Q(x - f.Top * 0.45f * s, y - f.Top * 0.35f * s, x - f.Top * 0.75f * s, y + f.Top * 0.05f * s)
                    .Q(x - f.Top * 0.4f * s, y + f.Top * 0.35f * s, x, y).Z();
                break;
            case SideFin.Wing:
                p.M(x + 4, y - 2).C(x - f.Length * 0.2f, y - f.Top * 1.6f, x - f.Length * 0.55f, y - f.Top * 1.5f, x - f.Length * 0.62f, y - f.Top * 1.05f)
                    .C(x - f.Length * 0.45f, y - f.Top * 0.6f, x - f.Length * 0.25f, y - f.Top * 0.1f, x + 4, y + 4).Z();
                break;
            case SideFin.Lobe:
                c.Ellipse(x - f.Top * 0.45f, y + f.Top * 0.25f, f.Top * 0.5f * s, f.Top * 0.22f * s, finPaint);
                c.Ellipse(k.At(0.45f), k.Cy + f.Bottom * 0.95f, f.Top * 0.42f * s, f.Top * 0.18f * s, finPaint);
                return;
        }
        c.Path(p, finPaint);
        var ray = new PathBuilder().M(x - 2, y).L(x - f.Top * 0.55f * s, y + f.Top * 0.02f);
        c.Path(ray, Paint.Line(col.FinOutline, sw * 0.45f, 0.5f));
    }

    private static void PaintEye(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        // The radius is Top times EyeSize but at least 3.5, so flat fish keep a visible eye. In
        // the cases below, white or glow goes first, then pupil, then highlights. Pupils of the
        // Cute and Beady eyes sit off centre towards the nose, so the fish looks ahead.
        var (ex, ey, r) = k.Eye(f);
        switch (f.Eye)
        {
            case FishEye.Cute:
                c.Circle(ex, ey, r, Paint.Solid(Palette.White).Outlined(col.Outline, sw * 0.8f));
                c.Circle(ex + r * 0.18f, ey + r * 0.05f, r * 0.62f, Palette.Ink);
                c.Circle(ex + r * 0.35f, ey - r * 0.22f, r * 0.24f, Palette.White);
                c.Circle(ex - r * 0.05f, ey + r * 0.3f, r * 0.1f, Palette.White);
                break;
            case FishEye.Beady:
                c.Circle(ex, ey, r * 0.75f, Paint.Solid(Palette.White).Outlined(col.Outline, sw * 0.6f));
                c.Circle(ex + r * 0.1f, ey, r * 0.5f, Palette.Ink);
                c.Circle(ex + r * 0.25f, ey - r * 0.2f, r * 0.18f, Palette.White);
                break;
            case FishEye.Glow:
                c.Circle(ex, ey, r * 2.1f, Paint.Of(c.Glow(ex, ey, r * 2.1f, col.Accent, 0.8f)));
                c.Circle(ex, ey, r, Paint.Of(c.RadialGradient(0.5f, 0.5f, 0.5f, new(0, col.Accent.Lighter(0.7f)), new(1, col.Accent))).Outlined(col.Outline, sw * 0.6f));
                c.Ellipse(ex + r * 0.15f, ey, r * 0.28f, r * 0.62f, Palette.Ink);
                c.Circle(ex + r * 0.35f, ey - r * 0.35f, r * 0.18f, Palette.White);
                break;
            case FishEye.Tube:
                c.Ellipse(ex, ey - r * 0.4f, r * 0.8f, r * 1.1f, Paint.Of(c.VerticalGradient(col.Accent.Lighter(0.5f), col.Accent)).Outlined(col.Outline, sw * 0.6f));
                // The pupil sits near the upper end of the tube, so this eye looks up.
                c.Circle(ex, ey - r * 1.1f, r * 0.42f, Palette.Ink);
                c.Circle(ex + r * 0.15f, ey - r * 1.25f, r * 0.14f, Palette.White);
                break;
        }
    }

    private static void PaintMouth(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var nx = k.Nose;
        // Uses the same NoseDrop as BodyPath, so the mouth moves with the tip of the snout.
        // Nothing clips it, and a beak can reach past the nose.
        var ny = k.Cy + f.NoseDrop;
        var s = f.Top;
        switch (f.Mouth)
        {
            case FishMouth.Smile:
                c.Path(new PathBuilder().M(nx - s * 0.28f, ny + s * 0.06f).Q(nx - s * 0.12f, ny + s * 0.2f, nx - s * 0.02f, ny + s * 0.02f), Paint.Line(col.Outline, sw * 0.8f));
                break;
            case FishMouth.Beak:
                c.Path(new PathBuilder().M(nx - s * 0.3f, ny - s * 0.25f).Q(nx + s * 0.12f, ny - s * 0.2f, nx + s * 0.1f, ny + s * 0.05f)
                    .Q(nx - s * 0.05f, ny + s * 0.3f, nx - s * 0.3f, ny + s * 0.2f).Z(), Paint.Solid(col.Pattern.Lighter(0.4f)).Outlined(col.Outline, sw * 0.7f));
                c.Path(new PathBuilder().M(nx - s * 0.28f, ny).L(nx + s * 0.08f, ny + s * 0.02f), Paint.Line(col.Outline, sw * 0.6f));
                break;
            case FishMouth.Fangs:
            case FishMouth.Gape:
                // Both share one open mouth; Gape is deeper and cuts further back. At Length 100
                // its corner lies 32 units behind the nose, against 20 for Fangs.
                var depth = f.Mouth == FishMouth.Gape ? 0.75f : 0.45f;
                var back = nx - f.Length * (f.Mouth == FishMouth.Gape ? 0.32f : 0.2f);
                var mouth = new PathBuilder().M(nx + 2, ny - s * 0.12f).Q(back + f.Length * 0.05f, ny - s * 0.05f, back, ny + s * 0.1f)
                    .Q(back + f.Length * 0.08f, ny + s * depth, nx + 3, ny + s * depth * 0.7f).Z();
                c.Path(mouth, Paint.Solid(ArtColor.Hex("#2a0a1e")).Outlined(col.Outline, sw * 0.7f));
                var teeth = new PathBuilder();
                var n = f.Mouth == FishMouth.Gape ? 6 : 4;
                for (var i = 0; i < n; i++)
                {
                    // The half step keeps teeth off both ends of the mouth: Fangs at Length 100
                    // have theirs 2.5, 7.5, 12.5 and 17.5 units behind the nose.
                    var tx = nx - (nx - back) * (i + 0.5f) / n;
                    // Long and short teeth alternate, and Fangs are half as long again: at Top 30
                    // they measure 12.6 and 8.1, against 8.4 and 5.4 for Gape. The lower teeth are
                    // 0.8 of that.
                    var len = s * (i % 2 == 0 ? 0.28f : 0.18f) * (f.Mouth == FishMouth.Fangs ? 1.5f : 1f);
                    teeth.M(tx - 2.5f, ny - s * 0.05f).L(tx, ny - s * 0.05f + len).L(tx + 2.5f, ny - s * 0.05f).Z();
                    teeth.M(tx - 2f, ny + s * depth * 0.65f).L(tx + 1, ny + s * depth * 0.65f - len * 0.8f).L(tx + 3.5f, ny + s * depth * 0.6f).Z();
                }
                c.Path(teeth, Paint.Solid(Palette.White).Outlined(ArtColor.Hex("#b9b0c9"), 0.8f));
                break;
            case FishMouth.Jaw:
                c.Path(new PathBuilder().M(nx + 4, ny + s * 0.08f).L(nx - f.Length * 0.16f, ny + s * 0.12f), Paint.Line(col.Outline, sw * 0.8f));
                break;
        }
    }

    private static void PaintLure(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var sx = k.Nose - f.Length * 0.22f;
        var sy = k.Cy - f.Top * 0.92f;
        // The tip lies within the room FrontReach and TopReach reserve, but the glow has a fixed
        // radius of 22. With FrontReach 40 the tip is 24 units ahead of the nose and the glow ends
        // at 46, inside the 52 that reach and padding give.
        var tx = k.Nose + f.FrontReach * 0.6f;
        var ty = k.Cy - f.Top - f.TopReach * 0.55f;
        c.Path(new PathBuilder().M(sx, sy).C(sx - 4, ty - f.TopReach * 0.35f, tx - 8, ty - f.TopReach * 0.4f, tx, ty), Paint.Line(col.Back.Lighter(0.15f), sw * 1.1f));
        c.Circle(tx, ty + 3, 22, Paint.Of(c.Glow(tx, ty + 3, 22, col.Accent)));
        c.Circle(tx, ty + 3, 7, Paint.Of(c.RadialGradient(0.35f, 0.35f, 0.7f, new(0, Palette.White), new(1, col.Accent))).Outlined(col.Accent.Darker(0.3f), 1.5f));
    }

    private static void PaintBarbel(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var sx = k.Nose - f.Length * 0.08f;
        var sy = k.Cy + f.Bottom * 0.6f;
        // The tip hangs in the room of BottomReach: at 40 it is 30 units below the body's lowest
        // point, and its glow ends at 44, inside the 52 available with padding.
        var ty = k.Cy + f.Bottom + f.BottomReach * 0.75f;
        var tx = sx - 6;
        c.Path(new PathBuilder().M(sx, sy).C(sx + 10, sy + f.BottomReach * 0.3f, tx - 10, ty - f.BottomReach * 0.35f, tx, ty), Paint.Line(col.Back.Lighter(0.2f), sw * 0.8f));
        c.Circle(tx, ty, 14, Paint.Of(c.Glow(tx, ty, 14, col.Accent)));
        c.Circle(tx, ty, 4.5f, Paint.Solid(col.Accent.Lighter(0.5f)));
    }

    private static void PaintBill(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        // Begins 6 units behind the nose so that the bill overlaps the body without a gap; with
        // FrontReach 40 its tip is 34 units past the nose.
        var nx = k.Nose - 6;
        var ny = k.Cy + f.NoseDrop;
        c.Path(new PathBuilder().M(nx, ny - f.Top * 0.22f).L(nx + f.FrontReach, ny - 1).L(nx, ny + f.Top * 0.12f).Z(),
            Paint.Of(c.VerticalGradient(col.Back.Lighter(0.3f), col.Back)).Outlined(col.Outline, sw * 0.8f));
    }

    private static void PaintSpines(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var cx = k.X0 + f.Length * 0.5f;
        var p = new PathBuilder();
        for (var i = 0; i < 18; i++)
        {
            var a = MathF.Tau * i / 18f + 0.1f;
            var (ca, sa) = (MathF.Cos(a), MathF.Sin(a));
            var rx = f.Length * 0.5f;
            // y grows downward, so a negative sine is the upper half and takes Top; the lower half
            // takes Bottom.
            var ry = sa < 0 ? f.Top : f.Bottom;
            var bx = cx + ca * rx * 0.9f;
            var by = k.Cy + sa * ry * 0.9f;
            var len = 9f;
            var nxp = -sa;
            var nyp = ca;
            // The base is 6 units wide along the tangent and starts at 90% of the body's ellipse,
            // under the body painted later. The tip ends 9 units outside the ellipse, within the
            // 12 that FishFrame adds for spines.
            p.M(bx + nxp * 3, by + nyp * 3).L(bx + ca * (rx * 0.1f + len), by + sa * (ry * 0.1f + len)).L(bx - nxp * 3, by - nyp * 3).Z();
        }
        c.Path(p, Paint.Solid(col.Fin.Lighter(0.3f)).Outlined(col.FinOutline, sw * 0.6f));
    }

    private static void PaintCrest(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var x = k.Nose - f.Length * 0.1f;
        var y = k.Cy - f.Top * 0.7f;
        var p = new PathBuilder().M(x, y);
        for (var i = 0; i < 5; i++)
        {
            // Plumes lean further and shrink towards the tail: their tips rise about 0.94, 0.69,
            // 0.42, 0.17 and 0 times TopReach above the foot, while the feet step back 6 units at
            // a time.
            var a = -0.35f - i * 0.32f;
            var len = f.TopReach * (1 - i * 0.12f);
            var tx = x + MathF.Cos(a + MathF.PI / 2) * len * 0.55f - i * 4;
            var ty = y - MathF.Sin(a + MathF.PI / 2) * len;
            p.Q(x - i * 5 + 6, y - len * 0.5f, tx, ty).Q(x - i * 5 - 2, y - len * 0.4f, x - (i + 1) * 6, y);
        }
        p.Z();
        c.Path(p, Paint.Of(c.VerticalGradient(col.Accent.Lighter(0.2f), col.Accent)).Outlined(col.Accent.Darker(0.45f), sw * 0.7f));
    }

    private static void PaintFinlets(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var p = new PathBuilder();
        for (var i = 0; i < 5; i++)
        {
            var x = k.At(0.06f + i * 0.055f);
            // Estimates the body edge instead of solving its curve: from the peduncle, the five
            // finlets go 15%, 27%, 39%, 51% and 63% of the way to full height. With Top 30 and
            // Peduncle 7 the first is 10.45 above the centre line.
            var top = k.Cy - f.Peduncle - (f.Top - f.Peduncle) * (0.15f + i * 0.12f);
            var bottom = k.Cy + f.Peduncle + (f.Bottom - f.Peduncle) * (0.15f + i * 0.12f);
            p.M(x, top + 2).L(x - 3, top - 6).L(x + 4, top + 1).Z();
            p.M(x, bottom - 2).L(x - 3, bottom + 6).L(x + 4, bottom - 1).Z();
        }
        c.Path(p, Paint.Solid(col.Pattern).Outlined(col.Outline, sw * 0.4f));
    }

    private static void PaintLights(SvgCanvas c, FishLook f, FishFrame k, FishColors col)
    {
        var n = 7;
        for (var i = 0; i < n; i++)
        {
            var t = 0.12f + 0.7f * i / (n - 1);
            var x = k.At(t);
            // The row sags with the belly: about 0.61 of Bottom at the middle light, 0.53 and 0.54
            // at the two ends.
            var y = k.Cy + f.Bottom * (0.62f - 0.25f * MathF.Abs(t - 0.5f));
            c.Circle(x, y, 6, Paint.Of(c.Glow(x, y, 6, col.Accent)));
            c.Circle(x, y, 2.2f, Paint.Solid(col.Accent.Lighter(0.6f)));
        }
    }

    private static void PaintDome(SvgCanvas c, FishLook f, FishFrame k, FishColors col, float sw)
    {
        var cx = k.Nose - f.Length * 0.24f;
        var cy = k.Cy - f.Top * 0.55f;
        // Half as wide as its distance from the nose allows on both sides, the dome just touches
        // the nose line and rises to 1.3 Top. Its fill fades from 0.5 to 0.18 opacity, so the head
        // shows through.
        c.Ellipse(cx, cy, f.Length * 0.24f, f.Top * 0.75f, Paint.Of(c.RadialGradient(0.4f, 0.35f, 0.7f, new(0, Palette.White, 0.5f), new(1, Palette.GlowCyan, 0.18f))).Outlined(Palette.GlowCyan.Lighter(0.4f), sw * 0.6f));
    }

    /// <summary>
    /// Both bars run far above and below the body and depend on the caller's clip group to trim
    /// them. Their lower ends lie 0.16 of the length nearer the tail, which gives them the same
    /// slant.
    /// </summary>
    private static void PaintShine(SvgCanvas c, FishLook f, FishFrame k)
    {
        var x = k.X0 + f.Length * 0.6f;
        var h = f.Top + f.Bottom;
        c.Path(new PathBuilder().M(x, k.Cy - h).L(x + f.Length * 0.1f, k.Cy - h).L(x - f.Length * 0.06f, k.Cy + h).L(x - f.Length * 0.16f, k.Cy + h).Z(), Paint.Solid(Palette.White, 0.45f));
        c.Path(new PathBuilder().M(x + f.Length * 0.15f, k.Cy - h).L(x + f.Length * 0.19f, k.Cy - h).L(x + f.Length * 0.03f, k.Cy + h).L(x - f.Length * 0.01f, k.Cy + h).Z(), Paint.Solid(Palette.White, 0.35f));
    }

    /// <summary>
    /// Painted last and unclipped, so the stars may lie over the outline and the tail. The minimum
    /// sizes keep them visible on slim fish: Top 30 gives 10.8, 7.8 and 6, Top 20 gives 9, 7 and 6.
    /// </summary>
    private static void PaintSparkles(SvgCanvas c, FishLook f, FishFrame k)
    {
        Shapes.Sparkle(c, k.Nose - f.Length * 0.12f, k.Cy - f.Top * 0.95f, Math.Max(9, f.Top * 0.36f));
        Shapes.Sparkle(c, k.X0 + f.Length * 0.25f, k.Cy + f.Bottom * 0.55f, Math.Max(7, f.Top * 0.26f));
        Shapes.Sparkle(c, k.X0 - f.TailLength * 0.5f, k.Cy - f.TailSpread * 0.6f, Math.Max(6, f.Top * 0.2f));
    }
}
