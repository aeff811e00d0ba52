using SkiaSharp;

namespace DeepCast.Release;

/// <summary>How far apart two screenshots of the same screen are, pixel by pixel.</summary>
internal sealed record ShotComparison(int Width, int Height, double MeanDifference, double FarOffShare)
{
    /// <summary>A channel difference beyond this (of 255) counts a pixel as far off.</summary>
    public const int FarOff = 48;

    /// <summary>
    /// Compares two PNGs of one size: the mean difference over every channel (0 to 255) and the share of pixels
    /// with a channel more than <see cref="FarOff"/> apart. Pictures of different sizes compare as wholly apart.
    /// </summary>
    public static ShotComparison Of(string first, string second)
    {
        using var a = SKBitmap.Decode(first) ?? throw new InvalidDataException($"{first} is not a picture.");
        using var b = SKBitmap.Decode(second) ?? throw new InvalidDataException($"{second} is not a picture.");
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return new ShotComparison(a.Width, a.Height, 255, 1);
        }
        long sum = 0;
        var farOff = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                var dr = Math.Abs(p.Red - q.Red);
                var dg = Math.Abs(p.Green - q.Green);
                var db = Math.Abs(p.Blue - q.Blue);
                sum += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > FarOff)
                {
                    farOff++;
                }
            }
        }
        var pixels = (double)a.Width * a.Height;
        return new ShotComparison(a.Width, a.Height, sum / (3 * pixels), farOff / pixels);
    }

    /// <summary>The same screen drawn by two builds: at most a few animated details apart.</summary>
    public bool ShowsTheSameScreen => MeanDifference < 6 && FarOffShare < 0.05;

    public override string ToString() => $"{Width}×{Height}, mean difference {MeanDifference:0.00} of 255, {FarOffShare:P1} of the pixels far off";
}
