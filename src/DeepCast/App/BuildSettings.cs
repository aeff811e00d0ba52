using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using DeepCast.Store;

namespace DeepCast.App;

/// <summary>
/// The values fixed for a build: the store's key text, the SDK keys, the reward-code parameters and the
/// outside addresses. They come from settings.json next to the program; an environment variable
/// DEEPCAST_&lt;NAME&gt; replaces one value (for tests). The reward-code and store values must never change
/// once shipped: codes made on one install are verified on another, and saved entries are found again
/// by their enciphered names.
/// </summary>
public sealed record BuildSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "DEEPCAST_";

    public required string StoreKeyText { get; init; }

    public required string IronSourceAppKey { get; init; }

    public required string AppLovinSdkKey { get; init; }

    public required string RewardCodeAlphabet { get; init; }

    public required string RewardCodeKeyText { get; init; }

    public required int RewardCodeCheckModulus { get; init; }

    public required string WebConfigHost { get; init; }

    public required string InviteLink { get; init; }

    public required string StorePage { get; init; }

    public required string StoreShortUrl { get; init; }

    public required string PrivacyPage { get; init; }

    public required string ContactAddress { get; init; }

    /// <summary>The settings shipped beside the program, with the process environment's overrides.</summary>
    public static BuildSettings FromBuild()
        => Load(Path.Combine(AppContext.BaseDirectory, FileName), Environment.GetEnvironmentVariable);

    /// <summary>Reads and checks a settings file; <paramref name="environment"/> answers DEEPCAST_&lt;NAME&gt; overrides.</summary>
    /// <exception cref="InvalidDataException">A value is missing or malformed (the message names it, never its value).</exception>
    public static BuildSettings Load(string path, Func<string, string?> environment)
    {
        var file = ReadFile(path);

        string Value(string name)
        {
            var value = environment(EnvironmentPrefix + name);
            if (value is null && !file.TryGetValue(name, out value))
            {
                throw new InvalidDataException($"Build setting {name} is missing from '{path}'.");
            }
            return value;
        }

        var modulusText = Value("REWARD_CODE_CHECK_MODULUS");
        if (!int.TryParse(modulusText, NumberStyles.None, CultureInfo.InvariantCulture, out var modulus))
        {
            throw new InvalidDataException("Build setting REWARD_CODE_CHECK_MODULUS is not a whole number.");
        }
        var settings = new BuildSettings
        {
            StoreKeyText = Value("STORE_KEY_TEXT"),
            IronSourceAppKey = Value("IRONSOURCE_APP_KEY"),
            AppLovinSdkKey = Value("APPLOVIN_SDK_KEY"),
            RewardCodeAlphabet = Value("REWARD_CODE_ALPHABET"),
            RewardCodeKeyText = Value("REWARD_CODE_KEY_TEXT"),
            RewardCodeCheckModulus = modulus,
            WebConfigHost = Value("WEB_CONFIG_HOST"),
            InviteLink = Value("INVITE_LINK"),
            StorePage = Value("STORE_PAGE"),
            StoreShortUrl = Value("STORE_SHORT_URL"),
            PrivacyPage = Value("PRIVACY_PAGE"),
            ContactAddress = Value("CONTACT_ADDRESS"),
        };
        settings.Validate();
        return settings;
    }

    // Read as a document, not by reflection: the ahead-of-time compiled build has no reflection-driven JSON.
    private static Dictionary<string, string> ReadFile(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"Build settings '{path}' could not be read: the file is not a JSON object.");
            }
            var values = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : throw new InvalidDataException($"Build settings '{path}' could not be read: {member.Name} is not a text.");
            }
            return values;
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Build settings '{path}' could not be read: {ex.Message}", ex);
        }
    }

    /// <summary>Checks every value's form.</summary>
    /// <exception cref="InvalidDataException">The first malformed value, by name.</exception>
    public void Validate()
    {
        Require("STORE_KEY_TEXT", StoreKeyText.Length == 32 && StoreKeyText.All(c => c is >= ' ' and <= '~'),
            "32 printable ASCII characters");
        Require("STORE_KEY_TEXT", !TripleDES.IsWeakKey(EncryptCode.MakeMD5(Encoding.UTF8.GetBytes(StoreKeyText))),
            "a text whose derived Triple-DES key is not weak");
        Require("IRONSOURCE_APP_KEY", IronSourceAppKey.Length == 8 && IronSourceAppKey.All(char.IsAsciiHexDigitLower),
            "8 lower-case hexadecimal characters");
        Require("APPLOVIN_SDK_KEY", AppLovinSdkKey.Length == 86 && AppLovinSdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'),
            "86 letters, digits and underscores");
        Require("REWARD_CODE_ALPHABET", RewardCodeAlphabet.Length == 32
            && RewardCodeAlphabet.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c))
            && RewardCodeAlphabet.Distinct().Count() == 32,
            "32 distinct upper-case letters and digits");
        Require("REWARD_CODE_KEY_TEXT", RewardCodeKeyText.Length == 8 && RewardCodeKeyText.All(char.IsAscii),
            "8 ASCII characters");
        // The check byte holds the remainder, so it must fit in one byte.
        Require("REWARD_CODE_CHECK_MODULUS", RewardCodeCheckModulus is >= 2 and <= 256, "a whole number from 2 to 256");
        Require("WEB_CONFIG_HOST", Uri.CheckHostName(WebConfigHost) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6,
            "a host name");
        Require("INVITE_LINK", IsHttps(InviteLink), "an https address");
        Require("STORE_PAGE", IsHttps(StorePage), "an https address");
        Require("STORE_SHORT_URL", StoreShortUrl.Length > 0, "a display text");
        Require("PRIVACY_PAGE", IsHttps(PrivacyPage), "an https address");
        Require("CONTACT_ADDRESS", ContactAddress.IndexOf('@') > 0 && !ContactAddress.Any(char.IsWhiteSpace), "an e-mail address");
    }

    // The key texts are secrets of the build: a settings object printed into a log shows none of them.
    public override string ToString() => $"BuildSettings (web configuration host {WebConfigHost})";

    private static bool IsHttps(string text)
        => Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    private static void Require(string name, bool holds, string form)
    {
        if (!holds)
        {
            throw new InvalidDataException($"Build setting {name} must be {form}.");
        }
    }
}
