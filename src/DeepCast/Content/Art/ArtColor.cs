using System.Globalization;

namespace DeepCast.Content.Art;

/// <summary>An opaque sRGB colour of the art, with the shade arithmetic the painters use.</summary>
public readonly record struct ArtColor(byte R, byte G, byte B)
{
    /// <summary>Parses "#rrggbb".</summary>
    public static ArtColor Hex(string hex)
    {
        var digits = hex.AsSpan().TrimStart('#');
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{hex}' is not a #rrggbb colour.");
        }
        return new ArtColor((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>Blends towards <paramref name="other"/>: 0 keeps this colour, 1 gives the other.</summary>
    public ArtColor Mix(ArtColor other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ArtColor(Blend(R, other.R, t), Blend(G, other.G, t), Blend(B, other.B, t));
    }

    public ArtColor Lighter(float t) => Mix(new ArtColor(255, 255, 255), t);

    public ArtColor Darker(float t) => Mix(new ArtColor(0, 0, 0), t);

    /// <summary>The outline shade the whole game uses: darker and a little more saturated towards navy.</summary>
    public ArtColor Outline() => Mix(new ArtColor(22, 26, 60), 0.55f);

    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}";

    private static byte Blend(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
