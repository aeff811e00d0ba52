/*
 * Checks how a FontLibrary picks a font for a character: shared fonts come first, then the font
 * registered for the current language, or the null entry when that language has none. The loaders
 * in the first test write their names to a list, which shows when a font is really read. The last
 * test sets a localization table in a headless world and expects the library's language to follow.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Text;
using Xunit;

namespace DeepCast.Engine.Tests.Text;

public sealed class FontLibraryTests
{
    private const int Han = '中';

    [Fact]
    public void The_current_language_picks_the_font_after_the_shared_ones_and_loads_it_only_when_needed()
    {
        var loaded = new List<string>();
        Font Load(string name)
        {
            loaded.Add(name);
            return Font.FromBytes(name, TestFonts.ChineseBytes.Value);
        }
        var library = new FontLibrary();
        library.Add(TestFonts.Latin());
        library.AddLanguageFont("jp", () => Load("jp"));
        // The null key serves languages without an entry of their own, as "de" below.
        library.AddLanguageFont(null, () => Load("other"));
        Assert.Empty(loaded);

        library.Language = "jp";
        Assert.True(library.TryResolve(Han, out var font, out _));
        Assert.Equal("jp", font.Name);
        Assert.True(library.TryResolve('A', out var latin, out _));
        Assert.Equal("latin", latin.Name);
        // Two lookups have run, yet the list holds one name: "other" was not needed and stayed
        // unread.
        Assert.Equal(["jp"], loaded);

        var revision = library.Revision;
        library.Language = "de";
        Assert.True(library.Revision > revision);
        Assert.True(library.TryResolve(Han, out font, out _));
        Assert.Equal("other", font.Name);
        Assert.Equal(["latin", "other"], library.Fonts.Select(f => f.Name));

        library.Language = "jp";
        Assert.True(library.TryResolve(Han, out font, out _));
        Assert.Equal("jp", font.Name);
        // Going back to "jp" reuses the font read earlier, or a second "jp" would stand here.
        Assert.Equal(["jp", "other"], loaded);
    }

    [Fact]
    public void Without_a_font_for_the_language_only_the_shared_fonts_draw()
    {
        var library = new FontLibrary();
        library.Add(TestFonts.Latin());
        library.AddLanguageFont("cn", TestFonts.Chinese);

        library.Language = "en";
        // No null entry is registered here, so "en" has nothing to fall back on.
        Assert.False(library.HasGlyph(Han));
        Assert.Equal("中", library.FindMissing("a中"));

        library.Language = "cn";
        Assert.True(library.HasGlyph(Han));
        Assert.Equal("", library.FindMissing("a中"));
    }

    [Fact]
    public void Selecting_a_table_sets_the_language_of_the_worlds_fonts()
    {
        var fonts = new FontLibrary();
        var world = HeadlessHost.Create(new HeadlessOptions { Fonts = fonts }).World;

        world.Localization.SetTable("ko", new Dictionary<string, string> { ["A"] = "a" });

        Assert.Equal("ko", fonts.Language);
    }
}
