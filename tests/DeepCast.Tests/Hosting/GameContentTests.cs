/*
 * Runs the game headless through GameProcess and inspects what it leaves on disk. One test reads
 * the preference database after a first run, the other the state dump written by a script. Each
 * has a data directory inside its own temporary folder, so both begin without any saved record.
 */
using System.Text.Json;
using DeepCast.Hosting;
using DeepCast.Store;
using Microsoft.Data.Sqlite;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class GameContentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-content-").FullName;

    public void Dispose()
    {
        // SQLite connections are pooled and can keep prefs.db open after they are disposed; where
        // open files cannot be deleted, removing the folder would fail without this.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private Dictionary<string, string> StoredEntries(string data)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        // The database is opened read-only, so looking at it neither creates nor changes anything.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT key, value FROM prefs";
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            entries[reader.GetString(0)] = reader.GetString(1);
        }
        return entries;
    }

    [Fact]
    public void A_first_headless_run_leaves_the_owned_first_hook_and_line_enciphered_and_the_language_in_plain()
    {
        var data = Path.Combine(_folder, "data");
        // Without a cash answer (and the shipped web host never answers) the cash switch stays undecided.
        var (code, output) = GameProcess.Run(["--headless", "--run-for", "3", "--data-dir", data, "--cash-answer", "none"]);
        Assert.True(code == ExitCodes.Done, output);

        var stored = StoredEntries(data);
        Assert.Equal("en", stored["UserLanguageSet"]);
        Assert.Equal("en", stored["Language"]);

        // Read back with the shipped key text; every other entry is enciphered in name and value.
        using var game = GameHarness.Bound();
        // The two plain entries are taken out first because decodeString is meant for enciphered
        // text only. The harness above binds the game's statics before the decoding starts.
        var enciphered = stored.Where(e => e.Key is not ("UserLanguageSet" or "Language"))
            .ToDictionary(e => EncryptCode.decodeString(e.Key), e => EncryptCode.decodeString(e.Value));
        // The names are sorted ordinally, so the order of the rows does not matter, and a missing
        // or additional entry fails the test.
        Assert.Equal(["HookLocked0", "LineLocked0", "QuitTime", "User_Invite_Id"], enciphered.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("0", "0"), (enciphered["HookLocked0"], enciphered["LineLocked0"]));
        Assert.True(Redeem.VerifyCode(enciphered["User_Invite_Id"]));
        // QuitTime is a tick count; being later than 2020 shows that a real date was stored and
        // not zero.
        Assert.True(long.Parse(enciphered["QuitTime"]) > new DateTime(2020, 1, 1).Ticks);
        // A stored HookLocked0 would contain this word if its name had been left in plain.
        Assert.DoesNotContain(stored.Keys, k => k.Contains("Hook", StringComparison.Ordinal));
    }

    [Fact]
    public void The_state_dump_carries_the_record()
    {
        var dump = Path.Combine(_folder, "state.json");
        var script = Path.Combine(_folder, "dump.txt");
        // The dump has to come before quit, and the test reads it only after the run has returned.
        // The short wait lets the game run some frames first.
        File.WriteAllLines(script, ["wait 0.2", $"dump {dump}", "quit"]);

        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_folder, "data"), "--cash-answer", "none"]);

        Assert.True(code == ExitCodes.Done, output);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var root = state.RootElement;
        // With an empty data directory the record starts with no money or cash and, as checked
        // below, with all three levels at 3.
        Assert.Equal((0, 0f, false), (root.GetProperty("money").GetInt32(), root.GetProperty("cash").GetSingle(), root.GetProperty("cashOpen").GetBoolean()));
        var levels = root.GetProperty("levels");
        Assert.Equal((3, 3, 3), (levels.GetProperty("length").GetInt32(), levels.GetProperty("strength").GetInt32(), levels.GetProperty("offline").GetInt32()));
    }
}
