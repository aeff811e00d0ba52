/*
 * Starts the real game headless with chosen locale variables, then reads the language it stored
 * straight from prefs.db in its data directory. GameProcess.Run first strips the inherited locale
 * variables and sets LANG to C.UTF-8, so the outcome depends on the case and not on the machine.
 */
using DeepCast.App;
using DeepCast.Hosting;
using Microsoft.Data.Sqlite;
using Xunit;

namespace DeepCast.Tests.Hosting;

/// <summary>The language a desktop start picks from the locale variables Linux sets, as a player's session sets them.</summary>
public sealed class DesktopLanguageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-language-").FullName;

    public void Dispose()
    {
        // Disposed connections stay in the pool and can hold prefs.db open, which would make the
        // delete fail on Windows; so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", "jp")]
    [InlineData(null, null, "zh_CN.UTF-8", "cn")]
    [InlineData(null, null, "ko_KR.UTF-8", "ko")]
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, "de_DE.UTF-8", "en")]
    // LC_ALL wins over LC_MESSAGES, which wins over LANG; a C or POSIX locale is English.
    [InlineData(null, "ko_KR.UTF-8", "ja_JP.UTF-8", "ko")]
    [InlineData("zh_TW.UTF-8", "ko_KR.UTF-8", "ja_JP.UTF-8", "cn")]
    [InlineData("POSIX", null, "ja_JP.UTF-8", "en")]
    public void A_headless_start_stores_the_language_of_the_locale(string? lcAll, string? lcMessages, string lang, string expected)
    {
        var data = Path.Combine(_folder, "data");
        var environment = new Dictionary<string, string>();
        foreach (var (name, value) in new[] { ("LC_ALL", lcAll), ("LC_MESSAGES", lcMessages), ("LANG", (string?)lang) })
        {
            // Null means the variable is not set at all, which differs from setting it to empty
            // text.
            if (value is not null)
            {
                environment[name] = value;
            }
        }

        var (code, output) = GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data], environment: environment);

        Assert.True(code == ExitCodes.Done, output);
        Assert.Equal(expected, StoredPlainValue(data, GameLocalizationWrap.UserLanguageSetKey));
    }

    private static string? StoredPlainValue(string data, string key)
    {
        // Read-only mode fails on a missing file instead of creating an empty database that would
        // hide it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT value FROM prefs WHERE key = $key";
        query.Parameters.AddWithValue("$key", key);
        // A missing row and a value that is not text both give null, which fails the caller's
        // comparison.
        return query.ExecuteScalar() as string;
    }
}
