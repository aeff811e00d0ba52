/*
 * Collects SVG path commands through chained calls that each return the same builder; ToString
 * yields the finished text. Coordinates are absolute, and a path has to start with M.
 */
using System.Globalization;
using System.Text;

namespace DeepCast.Content.Art;

/// <summary>Builds SVG path data ("M 0 0 L 10 0 Z") with invariant number formatting.</summary>
public sealed class PathBuilder
{
    private readonly StringBuilder _d = new();

    public PathBuilder M(float x, float y) => Op('M', x, y);

    public PathBuilder L(float x, float y) => Op('L', x, y);

    public PathBuilder Q(float cx, float cy, float x, float y) => Op('Q', cx, cy, x, y);

    public PathBuilder C(float c1x, float c1y, float c2x, float c2y, float x, float y) => Op('C', c1x, c1y, c2x, c2y, x, y);

    /// <summary>An elliptical arc to (x, y); sweep true turns clockwise on screen.</summary>
    public PathBuilder A(float rx, float ry, float rotation, bool largeArc, bool sweep, float x, float y)
        => Op('A', rx, ry, rotation, largeArc ? 1 : 0, sweep ? 1 : 0, x, y);

    public PathBuilder Z()
    {
        _d.Append("Z ");
        return this;
    }

    /// <summary>
    /// Trims the space that follows each command; the buffer is kept, so more can be appended
    /// afterwards.
    /// </summary>
    public override string ToString() => _d.ToString().TrimEnd();

    /// <summary>
    /// Rounds to two decimals and drops trailing zeros: 3.14159 gives "3.14", 5 gives "5". A
    /// culture with decimal commas would make SVG read one number as two.
    /// </summary>
    internal static string Number(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private PathBuilder Op(char op, params ReadOnlySpan<float> values)
    {
        _d.Append(op);
        foreach (var v in values)
        {
            _d.Append(' ').Append(Number(v));
        }
        _d.Append(' ');
        return this;
    }
}
