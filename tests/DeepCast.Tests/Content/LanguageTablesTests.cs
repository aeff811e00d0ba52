/*
 * Checks the shipped language tables against the English one, and the texts declared in code
 * against that same table. Table parses a shipped table by name, and the theories over
 * Translations compare its keys, then the parts of each text that must survive translation.
 * Untranslated extracts those parts with the KeptTokens pattern, and a theory with fixed texts
 * pins down what it finds. The last test reads the LocalizedText fields by reflection, so a new
 * public static field is checked without being listed here.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using DeepCast.App;
using DeepCast.Content;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed partial class LanguageTablesTests
{
    public static TheoryData<string> Translations => new() { "cn", "jp", "ko" };

    private static IReadOnlyDictionary<string, string> Table(string language)
        => KeyValueText.Parse(LanguageTables.All().Single(t => t.Name == language).Bytes);

    [Fact]
    public void The_game_ships_the_english_table_and_its_three_translations()
        => Assert.Equal(["cn", "en", "jp", "ko"], LanguageTables.All().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_a_text_for_every_english_key_and_no_other_keys(string language)
    {
        var english = Table("en");
        var translated = Table(language);

        // Except works one way only, so both directions are needed to catch a missing key and a
        // leftover one.
        Assert.Empty(english.Keys.Except(translated.Keys));
        Assert.Empty(translated.Keys.Except(english.Keys));
        Assert.All(translated, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_numbers_amounts_placeholders_markup_and_names(string language)
    {
        var english = Table("en");
        var translated = Table(language);
        var problems = new List<string>();
        foreach (var (key, text) in english)
        {
            var expected = Untranslated(text);
            var found = Untranslated(translated[key]);
            // Both lists are sorted, so word order may differ, but a repeated token must occur as
            // often as in the English.
            if (!expected.SequenceEqual(found))
            {
                problems.Add($"{key}: \"{translated[key]}\" keeps [{string.Join(" ", found)}], the English keeps [{string.Join(" ", expected)}]");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("The 3 fish pay $1.50\nDeepCast [FFD200]{0}[-]", new[] { "$", "1.50", "3", "DeepCast", "[-]", "[FFD200]", "{0}" })]
    [InlineData("第1天 ×2.0 x2", new[] { "1", "2", "2.0" })]
    public void What_a_translation_must_keep_is_found_in_a_text(string text, string[] expected)
        => Assert.Equal(expected, Untranslated(text));

    [Fact]
    public void Every_text_of_the_code_falls_back_to_its_english_table_text()
    {
        var english = Table("en");
        var texts = typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(LocalizedText))
            .Select(f => (LocalizedText)f.GetValue(null)!)
            .ToList();

        Assert.NotEmpty(texts);
        Assert.Equal(texts.Count, texts.Select(t => t.Key).Distinct().Count());
        // A key absent from the table gives null here, which does not equal a fallback text.
        Assert.All(texts, t => Assert.Equal(t.Fallback, english.GetValueOrDefault(t.Key)));
    }

    /// <summary>
    /// What no translation may change, sorted: numbers, "$", placeholders, colour markup and the names. Line
    /// breaks are the translation's own: a language breaks its lines where its sentences read well.
    /// </summary>
    private static List<string> Untranslated(string text)
        => [.. KeptTokens().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Braces and brackets match whole, so the 0 of {0} and the 200 of [FFD200] are not counted as
    /// numbers; 1,500 gives two tokens, 1 and 500.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|\[[0-9A-Fa-f]{6}\]|\[-\]|\$|\d+(?:\.\d+)?|DeepCast|Quelp Bonus")]
    private static partial Regex KeptTokens();
}
