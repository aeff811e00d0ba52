using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests;

/// <summary>
/// Reading a window's screenshot. The shot holds the viewport, which the window may have been given at
/// another size than asked, so viewport pixels are scaled to the shot's own size.
/// </summary>
internal static class Pixels
{
    /// <summary>How many colours a grid of every <paramref name="step"/>-th pixel holds, from row <paramref name="fromY"/> down.</summary>
    public static int DistinctColours(SKBitmap shot, int step = 3, int fromY = 0)
    {
        var colours = new HashSet<SKColor>();
        for (var y = fromY; y < shot.Height; y += step)
        {
            for (var x = 0; x < shot.Width; x += step)
            {
                colours.Add(shot.GetPixel(x, y));
            }
        }
        return colours.Count;
    }

    /// <summary>The pixel at a point of the viewport (pixels, origin top left).</summary>
    public static SKColor At(SKBitmap shot, World world, Vector2 viewportPoint)
    {
        var p = ToShot(shot, world, viewportPoint);
        return shot.GetPixel(p.X, p.Y);
    }

    /// <summary>The pixel at a point of the virtual screen, placed through the world's UI root.</summary>
    public static SKColor AtVirtual(SKBitmap shot, World world, Vector2 virtualPoint)
        => At(shot, world, world.UI.Root!.VirtualToViewport(virtualPoint));

    /// <summary>
    /// The pixel at a fraction of the object's screen area (x from the left, y from the top): the area its
    /// widget draws when it has one, else the one it takes taps in.
    /// </summary>
    public static SKColor In(SKBitmap shot, World world, GameObject target, float fromLeft, float fromTop)
    {
        var screenArea = (IScreenArea?)target.GetComponent<UIWidget>() ?? target.GetComponent<IScreenArea>()
            ?? throw new InvalidOperationException($"'{target.Name}' has no screen area.");
        Assert.True(screenArea.TryGetScreenRect(out var area), $"'{target.Name}' is on screen");
        return At(shot, world, new Vector2(area.X + area.Width * fromLeft, area.Y + area.Height * fromTop));
    }

    /// <summary>How many pixels of the virtual-screen box between the two corners <paramref name="match"/> takes.</summary>
    public static int Count(SKBitmap shot, World world, Vector2 virtualTopLeft, Vector2 virtualBottomRight, Func<SKColor, bool> match)
    {
        var root = world.UI.Root!;
        var from = ToShot(shot, world, root.VirtualToViewport(virtualTopLeft));
        var to = ToShot(shot, world, root.VirtualToViewport(virtualBottomRight));
        var count = 0;
        for (var y = from.Y; y < to.Y; y++)
        {
            for (var x = from.X; x < to.X; x++)
            {
                if (match(shot.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Whether the colours differ by at most <paramref name="tolerance"/> over red, green and blue together.</summary>
    public static bool Near(SKColor actual, SKColor expected, int tolerance)
        => Math.Abs(actual.Red - expected.Red) + Math.Abs(actual.Green - expected.Green) + Math.Abs(actual.Blue - expected.Blue) <= tolerance;

    private static (int X, int Y) ToShot(SKBitmap shot, World world, Vector2 viewportPoint)
    {
        var sx = shot.Width / (float)world.Screen.Width;
        var sy = shot.Height / (float)world.Screen.Height;
        return ((int)(viewportPoint.X * sx), (int)(viewportPoint.Y * sy));
    }
}
