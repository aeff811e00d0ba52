/*
 * Checks that the shipped fonts can draw the game's texts, in two passes. Each language table is
 * held to the face chosen for its language, while string literals from the source and values from
 * configuration tables need a glyph in any font of the default library. Problems are collected and
 * reported together with their code points. The second pass depends on finding the repository
 * above the test's output folder and on CSharpStringLiterals, whose reading of literals has its
 * own theory.
 */
using System.Text;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Tests.Content.Fonts;

/// <summary>Every text the game can show must be drawable with the fonts it ships, each language in its own glyph forms.</summary>
public sealed class GlyphCoverageTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("cn")]
    [InlineData("jp")]
    [InlineData("ko")]
    public void Every_character_of_a_table_is_drawn_by_the_face_the_game_uses_for_its_language(string language)
    {
        var fonts = GameFonts.CreateLibrary(language);
        // The primary font is asked first; only characters it lacks are expected from the
        // language's own face.
        var latin = fonts.Primary!;
        var face = Path.GetFileNameWithoutExtension(GameFonts.FaceFileFor(language));
        var problems = new List<string>();
        var drawnByFace = 0;

        foreach (var text in KeyValueText.Parse(LanguageTables.All().Single(t => t.Name == language).Bytes).Values)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsControl(rune) || latin.HasGlyph(rune.Value))
                {
                    continue;
                }
                // A glyph found in another face counts as a problem too, because the same code
                // point can have a different form in each language.
                if (!fonts.TryResolve(rune.Value, out var font, out _) || font.Name != face)
                {
                    problems.Add($"{rune} U+{rune.Value:X4} in \"{text}\"");
                }
                // Counts each occurrence left to the language's face, including those just
                // reported as problems.
                drawnByFace++;
            }
        }

        Assert.True(problems.Count == 0,
            $"The {face} face cannot draw these characters of the '{language}' table; rebuild the subsets "
            + "(/usr/bin/python3 src/DeepCast/Content/Fonts/make-cjk-subsets.py):\n" + string.Join("\n", problems.Distinct()));
        // Guards against an empty pass: the three other languages must need their face at least
        // once, while English must get by with the primary font alone.
        Assert.True(language == "en" ? drawnByFace == 0 : drawnByFace > 0, $"{drawnByFace} characters of '{language}' need the {face} face");
    }

    [Fact]
    public void Every_text_of_the_source_and_the_configuration_has_a_shipped_glyph()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "DeepCast");
        var fonts = GameFonts.CreateLibrary();
        var problems = new List<string>();
        var checkedTexts = 0;

        foreach (var (file, texts) in SourceAndConfigurationTexts(game))
        {
            foreach (var text in texts)
            {
                // Counted so that a wrong folder or an extractor that finds nothing fails the test
                // instead of passing it with no texts.
                checkedTexts++;
                var missing = fonts.FindMissing(text);
                if (missing.Length > 0)
                {
                    var codes = string.Join(" ", missing.EnumerateRunes().Select(r => $"{r} U+{r.Value:X4}"));
                    problems.Add($"{Path.GetRelativePath(game, file)}: \"{text}\" needs {codes}");
                }
            }
        }

        Assert.True(checkedTexts > 0, "no texts were found to check");
        Assert.True(problems.Count == 0,
            "No shipped font can draw these characters; add them to the font subsets "
            + "(/usr/bin/python3 src/DeepCast/Content/Fonts/make-cjk-subsets.py):\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// In the interpolated case the literals inside the holes come out before the text around them,
    /// and that text loses its holes and has its doubled braces reduced to single ones, leaving "+
    /// {x}". The raw string keeps its line breaks and indentation, and a character literal counts
    /// as text.
    /// </summary>
    [Theory]
    [InlineData("var s = \"是否退出游戏?\";", new[] { "是否退出游戏?" })]
    [InlineData("Log(\"a\\u4E2Db\\n\"); // \"comment 注\"", new[] { "a中b\n" })]
    [InlineData("x = @\"C:\\path \"\"q\"\"\";", new[] { "C:\\path \"q\"" })]
    [InlineData("x = $\"+{value}{(rare ? \"Rare\" : \"\")} {{x}}\";", new[] { "Rare", "", "+ {x}" })]
    [InlineData("/* \"no\" */ c = '游'; @class = 1;", new[] { "游" })]
    [InlineData("x = \"\"\"\n  raw \"q\" 戏\n  \"\"\";", new[] { "\n  raw \"q\" 戏\n  " })]
    public void Literals_are_read_from_source_with_escapes_and_without_comments(string source, string[] expected)
        => Assert.Equal(expected, CSharpStringLiterals.Extract(source));

    private static IEnumerable<(string File, IEnumerable<string> Texts)> SourceAndConfigurationTexts(string game)
    {
        var content = Path.Combine(game, "Content");
        if (Directory.Exists(content))
        {
            var fontFolder = Path.Combine(content, "Fonts");
            var tableFolder = Path.Combine(content, "Languages");
            foreach (var file in Directory.EnumerateFiles(content, "*.txt", SearchOption.AllDirectories))
            {
                // Text files in the font and language folders are left out here; language tables
                // are checked by the first theory, against the face of their language.
                if (!file.StartsWith(fontFolder, StringComparison.Ordinal) && !file.StartsWith(tableFolder, StringComparison.Ordinal))
                {
                    yield return (file, TableTexts(File.ReadAllText(file)));
                }
            }
        }
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (!IsBuildOutput(game, file))
            {
                yield return (file, CSharpStringLiterals.Extract(File.ReadAllText(file)));
            }
        }
    }

    /// <summary>The values of a key = value table; comment lines are never shown.</summary>
    private static IEnumerable<string> TableTexts(string table)
    {
        // Splitting at both characters turns a Windows line end into an extra empty line, which
        // has no equals sign and is skipped below.
        foreach (var raw in table.Split('\n', '\r'))
        {
            var line = raw.TrimStart();
            var eq = line.IndexOf('=');
            if (line.StartsWith("//", StringComparison.Ordinal) || eq < 0)
            {
                continue;
            }
            // Only the first equals sign separates key and value, so "k = 1=2" gives "1=2". A
            // written \n becomes a real line break, as a control character needing no glyph of its
            // own.
            yield return line[(eq + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    private static bool IsBuildOutput(string game, string file)
    {
        // Backslashes are normalised so that one pair of prefixes serves each platform. Only bin
        // and obj directly under the game folder match; a deeper folder of that name is still
        // read.
        var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder the tests run in to the nearest ancestor holding the solution
        // file. Past the drive's root the parent is null, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DeepCast.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (the folder with DeepCast.sln) was not found above " + AppContext.BaseDirectory);
    }
}
