using DeepCast.Engine.Text;

namespace DeepCast.Engine.Tests.Text;

/// <summary>The game's shipped fonts, copied beside the test assembly; each call makes fresh fonts so parallel tests share no state.</summary>
internal static class TestFonts
{
    private static readonly Lazy<byte[]> LatinBytes = new(() => Read("Quicksand-Bold.ttf"));
    public static readonly Lazy<byte[]> ChineseBytes = new(() => Read("NotoSansCJKsc-Bold-Subset.otf"));

    public static Font Latin() => Font.FromBytes("latin", LatinBytes.Value);

    /// <summary>The Japanese face, which draws the kana of the game's Japanese table.</summary>
    public static Font Japanese() => Font.FromBytes("jp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansCJKjp-Bold-Subset.otf")));

    /// <summary>The Korean face, which draws the Hangul of the game's Korean table.</summary>
    public static Font Korean() => Font.FromBytes("ko", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansCJKkr-Bold-Subset.otf")));

    public static Font Chinese() => Font.FromBytes("cjk", ChineseBytes.Value);

    public static FontLibrary Library()
    {
        var library = new FontLibrary();
        library.Add(Latin());
        library.Add(Chinese());
        return library;
    }

    private static byte[] Read(string file) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", file));
}
