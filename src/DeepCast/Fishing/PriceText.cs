using System.Globalization;
using DeepCast.Engine.Rendering;

namespace DeepCast.Fishing;

/// <summary>The "+price" texts that pop up over catches and sales.</summary>
public static class PriceText
{
    /// <summary>
    /// Shows "+<paramref name="value"/>" followed by <paramref name="suffix"/> in <paramref name="mesh"/>. It is
    /// written into the mesh's own buffer: every catch and sale shows one, and none of them makes a string (nor
    /// boxes the number, as a formatting handler does in code the runtime has not optimised yet).
    /// </summary>
    public static void Show(TextMesh mesh, int value, string suffix)
    {
        Span<char> text = stackalloc char[64];
        text[0] = '+';
        value.TryFormat(text[1..], out var length, provider: CultureInfo.InvariantCulture);
        length++;
        if (suffix.AsSpan().TryCopyTo(text[length..]))
        {
            mesh.SetText(text[..(length + suffix.Length)]);
        }
        else
        {
            mesh.Text = string.Concat(text[..length], suffix);
        }
    }
}
