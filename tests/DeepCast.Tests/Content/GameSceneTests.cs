/*
 * Checks the start of the built scene, its driver and language tables, and that the English table
 * has a non-blank text for a list of keys. xUnit creates the class anew for each test case, so
 * every case gets its own harness and disposes it.
 */
using DeepCast.App;
using DeepCast.Content;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class GameSceneTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_scene_starts_with_the_driver_and_its_language_tables()
    {
        Assert.Same(_game.World.Find("AppMain")!.GetComponent<AppMain>(), _game.Driver);
        Assert.Contains(_game.Driver!.languageTexts, t => t.Name == "en");
    }

    [Theory]
    [InlineData("NoAdsToShow")]
    [InlineData("LocalNotificationMsg")]
    [InlineData("OnPaySuccess")]
    [InlineData("OnPayFailed")]
    [InlineData("OnPayCanceled")]
    [InlineData("OnRestoreSuccess")]
    [InlineData("OnRestoreFailed")]
    public void The_english_table_has_a_text_for_every_key_the_code_looks_up(string key)
    {
        // Single fails if the English table is missing or present twice.
        var english = KeyValueText.Parse(LanguageTables.All().Single(t => t.Name == "en").Bytes);
        Assert.False(string.IsNullOrWhiteSpace(english[key]));
    }
}
