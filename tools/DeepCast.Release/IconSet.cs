using DeepCast.Content.Art;
using DeepCast.Content.Art.Ui;
using SkiaSharp;

namespace DeepCast.Release;

/// <summary>
/// The game's icon for the desktops, drawn from its own badge art: PNGs in the hicolor sizes, the SVG
/// itself, a Windows .ico and a macOS .icns.
/// </summary>
internal static class IconSet
{
    /// <summary>The square sizes the Linux icon theme, the .ico and the .icns take from.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    public const string SvgFile = "deepcast.svg";
    public const string IcoFile = "deepcast.ico";
    public const string IcnsFile = "deepcast.icns";

    public static string PngFile(int size) => $"deepcast-{size}.png";

    /// <summary>Writes every form of the icon into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var svg = BrandArt.AppIcon.ToSvg();
        File.WriteAllText(Path.Combine(folder, SvgFile), svg);
        var pngs = Sizes.ToDictionary(size => size, size => Png(svg, size));
        foreach (var (size, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(folder, PngFile(size)), png);
        }
        File.WriteAllBytes(Path.Combine(folder, IcoFile), IconContainers.Ico([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, pngs[s]))]));
        File.WriteAllBytes(Path.Combine(folder, IcnsFile), IconContainers.Icns([.. new[] { 16, 32, 64, 128, 256, 512, 1024 }.Select(s => (s, pngs[s]))]));
    }

    private static byte[] Png(string svg, int size)
    {
        var rgba = SvgRasterizer.Rasterize(svg, size, size);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
