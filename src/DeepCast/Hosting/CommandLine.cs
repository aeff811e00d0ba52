/*
 * Turns the program's arguments into one LaunchOptions record and holds the usage text. Parse
 * walks the words from left to right, and each option replaces the record with a changed copy, so
 * a repeated option keeps its last value. Options that take a value consume the next word and pass
 * it to a small parser, which checks its form and range. Unusable input ends the walk with a
 * CommandLineException. Rules that span options are checked after the walk, so the order of the
 * words does not matter to them.
 */
using System.Collections.Frozen;
using System.Globalization;
using DeepCast.Services.Ads;

namespace DeepCast.Hosting;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    public const string HelpText = """
        Usage: DeepCast [options]

          --data-dir DIR          where prefs.db, game.log and the other saved files live (default:
                                  Linux $XDG_DATA_HOME/deepcast, else ~/.local/share/deepcast;
                                  Windows %LOCALAPPDATA%\DeepCast;
                                  macOS ~/Library/Application Support/DeepCast)
          --headless              no window: fixed 1/60 s frames as fast as the machine allows
          --seed N                seed of the random numbers (default: a fresh one, written to the log)
          --script FILE           play an automation script (see README.md)
          --run-for SECONDS       quit after SECONDS of game time (paused time counts), as when closed
          --window WxH            window size in pixels (default: where it was last closed, at first
                                  85% of the monitor's height; headless lays out for 450x800)
          --clock-offset SECONDS  with --headless: start the wall clock SECONDS from now (may be negative)
          --ads fill|none|video|interstitial
                                  which adverts the desktop ad network fills (default: fill)
          --cash-answer TEXT|none what the companion answers to the cash query (default: on)
          --config-url URL        address of the web configuration (for tests; http only on loopback)
          --version               print the version
          --help                  show this text

        Exit codes: 0 done, 1 failed, 2 no display, 3 a script command failed,
        4 another DeepCast is running with this data directory, 64 bad command line.
        """;

    /// <summary>Reads <paramref name="args"/>; throws <see cref="CommandLineException"/> on anything it cannot use.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Value() below also advances i, so an option and its value use up two words and the
        // loop's own step then lands on the next option.
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // "--data-dir --headless" forgot the directory: saying so beats "unknown option" about the word after.
            string Value() => i + 1 < args.Count && !IsOption(args[i + 1]) ? args[++i] : throw new CommandLineException($"{name} needs a value");
            // The nested "with" on Game changes one setting and keeps the others, so --ads and
            // --cash-answer can be combined in either order.
            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--headless" => options with { Headless = true },
                "--data-dir" => options with { DataDirectory = NotEmpty(name, Value()) },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--script" => options with { ScriptPath = NotEmpty(name, Value()) },
                "--run-for" => options with { RunFor = Positive(name, Value()) },
                "--window" => ParseWindow(options, Value()),
                "--clock-offset" => options with { ClockOffset = ClockOffsetSeconds(Value()) },
                "--ads" => options with { Game = options.Game with { Ads = ParseAds(Value()) } },
                "--cash-answer" => options with { Game = options.Game with { CashAnswer = ParseCashAnswer(Value()) } },
                "--config-url" => options with { Game = options.Game with { ConfigUrl = ParseUrl(Value()) } },
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        // An offset of 0 equals the default, so "--clock-offset 0" passes without --headless.
        if (options.ClockOffset != 0 && !options.Headless)
        {
            throw new CommandLineException("--clock-offset needs --headless (the window runs on the real clock)");
        }
        return options;
    }

    /// <summary>How far <c>--clock-offset</c> may move the wall clock either way: a century keeps every date the game computes valid.</summary>
    public const double MaxClockOffsetSeconds = 100 * 366 * 86400.0;

    /// <summary>
    /// Must name the same options as the switch in Parse. One missing here would be taken as the
    /// value of the option before it. Whole names are compared rather than a leading dash, so
    /// "--clock-offset -60" still reads -60 as its value.
    /// </summary>
    private static readonly FrozenSet<string> OptionNames = FrozenSet.Create(
        StringComparer.Ordinal,
        ["--help", "-h", "--version", "--headless", "--data-dir", "--seed", "--script", "--run-for", "--window", "--clock-offset", "--ads", "--cash-answer", "--config-url"]);

    private static bool IsOption(string word) => OptionNames.Contains(word);

    /// <summary>
    /// Limits the size either way, bounds included: 100 × 366 × 86400 = 3162240000 seconds, so
    /// -3162240000 passes and 3162240001 is refused.
    /// </summary>
    private static double ClockOffsetSeconds(string text)
    {
        var value = Number("--clock-offset", text);
        return Math.Abs(value) <= MaxClockOffsetSeconds
            ? value
            : throw new CommandLineException($"--clock-offset moves the clock at most a century ({MaxClockOffsetSeconds:0} seconds) either way, not '{text}'");
    }

    /// <summary>
    /// An empty argument, such as a quoted "" in a shell, gets through Value() because it is a word
    /// and no option name; it is stopped here.
    /// </summary>
    private static string NotEmpty(string name, string value)
        => value.Length > 0 ? value : throw new CommandLineException($"{name} needs a value");

    /// <summary>
    /// Invariant culture makes "1.5" read the same on every desktop, and "1e3" gives 1000, while
    /// "1,5" is refused. The finite test turns away NaN and infinity, which TryParse accepts, so
    /// the range checks of the callers only see ordinary numbers.
    /// </summary>
    private static double Number(string name, string text)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new CommandLineException($"{name} needs a number, not '{text}'");

    private static double Positive(string name, string text)
    {
        var value = Number(name, text);
        return value > 0 ? value : throw new CommandLineException($"{name} needs a positive number, not '{text}'");
    }

    /// <summary>
    /// Negative seeds are allowed; a number outside the int range, such as 2147483648, fails like
    /// any other bad text.
    /// </summary>
    private static int ParseSeed(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed needs a whole number, not '{text}'");

    /// <summary>
    /// Returns the whole record, since one value sets two properties.
    /// </summary>
    private static LaunchOptions ParseWindow(LaunchOptions options, string text)
    {
        // "450x800" splits into 450 and 800; "450" or "450x800x2" gives the wrong number of parts.
        // NumberStyles.None permits digits only, so signs and spaces are refused. Width must be
        // 180 to 16384 and height 320 to 16384, bounds included.
        var parts = text.Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 180 and <= 16384 && height is >= 320 and <= 16384)
        {
            return options with { WindowWidth = width, WindowHeight = height };
        }
        throw new CommandLineException($"--window needs WIDTHxHEIGHT of at least 180x320, not '{text}'");
    }

    private static AdFill ParseAds(string text) => text switch
    {
        "fill" => AdFill.Fill,
        "none" => AdFill.None,
        "video" => AdFill.Video,
        "interstitial" => AdFill.Interstitial,
        _ => throw new CommandLineException($"--ads needs fill, none, video or interstitial, not '{text}'"),
    };

    /// <summary>
    /// Null means the companion gives no answer. The match is exact, so "None" is passed on as an
    /// answer text.
    /// </summary>
    private static string? ParseCashAnswer(string text) => text == "none" ? null : text;

    // The answer switches a feature for good, so it only travels unencrypted within this machine.
    private static Uri ParseUrl(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttps && url.Scheme != Uri.UriSchemeHttp))
        {
            throw new CommandLineException($"--config-url needs an http or https address, not '{text}'");
        }
        if (url.Scheme == Uri.UriSchemeHttp && !url.IsLoopback)
        {
            throw new CommandLineException($"--config-url needs https for '{url.Host}' (plain http only on this machine's loopback)");
        }
        return url;
    }
}
