using System.Text;

namespace DeepCast.Content.Art;

/// <summary>
/// Collects shapes, gradients, clips and filters into one SVG document of a fixed size. Coordinates are in
/// the art's own units, origin top left, y down; the rasteriser scales the result to the pixel size asked for.
/// </summary>
public sealed class SvgCanvas(float width, float height)
{
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    private int _nextId;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>A gradient along the line (x1, y1)–(x2, y2) in fractions of the filled shape's box; returns its fill reference.</summary>
    public string LinearGradient(float x1, float y1, float x2, float y2, params ReadOnlySpan<GradientStop> stops)
    {
        var id = NewId("lg");
        _defs.Append($"<linearGradient id='{id}' x1='{N(x1)}' y1='{N(y1)}' x2='{N(x2)}' y2='{N(y2)}'>");
        AppendStops(stops);
        _defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>Top-to-bottom gradient over the filled shape.</summary>
    public string VerticalGradient(ArtColor top, ArtColor bottom) => LinearGradient(0, 0, 0, 1, new(0, top), new(1, bottom));

    /// <summary>A radial gradient centred at (cx, cy) with radius r, in fractions of the filled shape's box.</summary>
    public string RadialGradient(float cx, float cy, float r, params ReadOnlySpan<GradientStop> stops)
    {
        var id = NewId("rg");
        _defs.Append($"<radialGradient id='{id}' cx='{N(cx)}' cy='{N(cy)}' r='{N(r)}'>");
        AppendStops(stops);
        _defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>A radial gradient in canvas units (for glows that must not follow a shape's box).</summary>
    public string RadialGradientAt(float cx, float cy, float r, params ReadOnlySpan<GradientStop> stops)
    {
        var id = NewId("rg");
        _defs.Append($"<radialGradient id='{id}' gradientUnits='userSpaceOnUse' cx='{N(cx)}' cy='{N(cy)}' r='{N(r)}'>");
        AppendStops(stops);
        _defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>A soft glow: the colour at full strength in the middle fading to nothing at radius r.</summary>
    public string Glow(float cx, float cy, float r, ArtColor color, float strength = 1f)
        => RadialGradientAt(cx, cy, r, new(0, color, strength), new(0.45f, color, strength * 0.45f), new(1, color, 0));

    /// <summary>A Gaussian blur filter; returns its filter reference.</summary>
    public string Blur(float deviation)
    {
        var id = NewId("bl");
        _defs.Append($"<filter id='{id}' x='-50%' y='-50%' width='200%' height='200%'><feGaussianBlur stdDeviation='{N(deviation)}'/></filter>");
        return $"url(#{id})";
    }

    /// <summary>A clip region from path data; returns its clip reference.</summary>
    public string ClipPath(string pathData)
    {
        var id = NewId("cp");
        _defs.Append($"<clipPath id='{id}'><path d='{pathData}'/></clipPath>");
        return $"url(#{id})";
    }

    public SvgCanvas Path(string d, Paint paint)
    {
        _body.Append($"<path d='{d}'");
        AppendPaint(paint);
        return this;
    }

    public SvgCanvas Path(PathBuilder d, Paint paint) => Path(d.ToString(), paint);

    public SvgCanvas Circle(float cx, float cy, float r, Paint paint)
    {
        _body.Append($"<circle cx='{N(cx)}' cy='{N(cy)}' r='{N(r)}'");
        AppendPaint(paint);
        return this;
    }

    public SvgCanvas Ellipse(float cx, float cy, float rx, float ry, Paint paint)
    {
        _body.Append($"<ellipse cx='{N(cx)}' cy='{N(cy)}' rx='{N(rx)}' ry='{N(ry)}'");
        AppendPaint(paint);
        return this;
    }

    public SvgCanvas Rect(float x, float y, float w, float h, float radius, Paint paint)
    {
        _body.Append($"<rect x='{N(x)}' y='{N(y)}' width='{N(w)}' height='{N(h)}' rx='{N(radius)}' ry='{N(radius)}'");
        AppendPaint(paint);
        return this;
    }

    /// <summary>Opens a group; dispose the result to close it. Transform is SVG transform text ("rotate(30 50 50)").</summary>
    public GroupScope Group(string? transform = null, float opacity = 1f, string? clip = null, string? filter = null)
    {
        _body.Append("<g");
        if (transform is not null)
        {
            _body.Append($" transform='{transform}'");
        }
        if (opacity < 1f)
        {
            _body.Append($" opacity='{N(opacity)}'");
        }
        if (clip is not null)
        {
            _body.Append($" clip-path='{clip}'");
        }
        if (filter is not null)
        {
            _body.Append($" filter='{filter}'");
        }
        _body.Append('>');
        return new GroupScope(this);
    }

    public string ToSvg()
        => $"<svg xmlns='http://www.w3.org/2000/svg' width='{N(Width)}' height='{N(Height)}' viewBox='0 0 {N(Width)} {N(Height)}'><defs>{_defs}</defs>{_body}</svg>";

    public override string ToString() => ToSvg();

    internal void EndGroup() => _body.Append("</g>");

    private static string N(float v) => PathBuilder.Number(v);

    private string NewId(string prefix) => $"{prefix}{_nextId++}";

    private void AppendStops(ReadOnlySpan<GradientStop> stops)
    {
        foreach (var s in stops)
        {
            _defs.Append($"<stop offset='{N(s.Offset)}' stop-color='{s.Color}'");
            if (s.Opacity < 1f)
            {
                _defs.Append($" stop-opacity='{N(s.Opacity)}'");
            }
            _defs.Append("/>");
        }
    }

    private void AppendPaint(Paint paint)
    {
        _body.Append($" fill='{paint.Fill}'");
        if (paint.Stroke is not null && paint.StrokeWidth > 0)
        {
            _body.Append($" stroke='{paint.Stroke}' stroke-width='{N(paint.StrokeWidth)}' stroke-linejoin='round' stroke-linecap='round'");
        }
        if (paint.Opacity < 1f)
        {
            _body.Append($" opacity='{N(paint.Opacity)}'");
        }
        _body.Append("/>");
    }

    /// <summary>Closes the group it was returned for when disposed.</summary>
    public readonly struct GroupScope(SvgCanvas canvas) : IDisposable
    {
        public void Dispose() => canvas.EndGroup();
    }
}
