/*
 * Checks how the build settings load from a JSON file and how malformed values are refused. The
 * shipped file is the base: tests read it directly, override one value through the environment
 * lookup, or write a copy with a single entry changed to a temporary folder. The lookup is passed
 * in as a function, so the real environment of the machine cannot affect a result.
 */
using System.Text.Json;
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string ShippedPath => Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName);

    /// <summary>
    /// Changes one entry of the shipped file, or removes it when the value is null. The rest stays
    /// valid, so an error can come only from the named setting.
    /// </summary>
    private string WriteVariant(string name, string? value)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ShippedPath))!;
        if (value is null)
        {
            values.Remove(name);
        }
        else
        {
            values[name] = value;
        }
        var path = Path.Combine(_folder, BuildSettings.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(values));
        return path;
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_well_formed()
    {
        var settings = BuildSettings.Load(ShippedPath, static _ => null);
        Assert.Equal(32, settings.StoreKeyText.Length);
        // Counting distinct characters catches a repeated one, which a length check would miss.
        Assert.Equal(32, settings.RewardCodeAlphabet.Distinct().Count());
        Assert.InRange(settings.RewardCodeCheckModulus, 2, 256);
    }

    [Fact]
    public void An_environment_variable_overrides_one_value()
    {
        // The variable name is the setting name with the prefix DEEPCAST_. The other names return
        // null and fall back to the file, as the store key check below confirms.
        var settings = BuildSettings.Load(ShippedPath,
            name => name == "DEEPCAST_WEB_CONFIG_HOST" ? "localhost" : null);
        Assert.Equal("localhost", settings.WebConfigHost);
        Assert.Equal(GameHarness.ShippedSettings.StoreKeyText, settings.StoreKeyText);
    }

    /// <summary>
    /// Several cases break just one rule. The second store key has 32 characters but 33 bytes in
    /// UTF-8, the first alphabet has 32 characters but repeats A, and 257 is one above the largest
    /// modulus.
    /// </summary>
    [Theory]
    [InlineData("STORE_KEY_TEXT", "too short")]
    [InlineData("STORE_KEY_TEXT", "0123456789012345678901234567890\u00e9")]
    [InlineData("IRONSOURCE_APP_KEY", "1C44585C")]
    [InlineData("APPLOVIN_SDK_KEY", "short")]
    [InlineData("REWARD_CODE_ALPHABET", "AACDEFGHJKLMNPQRSTUVWXYZ23456789")]
    [InlineData("REWARD_CODE_ALPHABET", "abcdefghjklmnpqrstuvwxyz23456789")]
    [InlineData("REWARD_CODE_KEY_TEXT", "seven77")]
    [InlineData("REWARD_CODE_CHECK_MODULUS", "257")]
    [InlineData("REWARD_CODE_CHECK_MODULUS", "twelve")]
    [InlineData("INVITE_LINK", "http://deepcast.example/invite")]
    [InlineData("PRIVACY_PAGE", "not a url")]
    [InlineData("CONTACT_ADDRESS", "nobody")]
    [InlineData("WEB_CONFIG_HOST", "https://host/")]
    [InlineData("STORE_PAGE", null)]
    public void A_missing_or_malformed_value_stops_the_start_and_names_the_setting_not_its_value(string name, string? value)
    {
        var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Load(WriteVariant(name, value), static _ => null));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
        // The message may end up in a log, so it must not repeat a value that could be a key. A
        // removed setting has no value to look for.
        if (value is not null)
        {
            Assert.DoesNotContain(value, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Printing_the_settings_shows_no_key_text()
    {
        // A C# record prints its public properties by default, so a key added to the settings
        // needs the same check here.
        var text = GameHarness.ShippedSettings.ToString();
        Assert.DoesNotContain(GameHarness.ShippedSettings.StoreKeyText, text, StringComparison.Ordinal);
        Assert.DoesNotContain(GameHarness.ShippedSettings.RewardCodeKeyText, text, StringComparison.Ordinal);
    }
}
