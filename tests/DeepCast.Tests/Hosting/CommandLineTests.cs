/*
 * Checks how CommandLine.Parse turns an argument array into LaunchOptions and the GameOptions
 * nested in it. Good input is compared as whole option objects, so a value that lands in the wrong
 * property fails the test. Bad input must throw a CommandLineException whose message names the
 * problem.
 */
using DeepCast.Hosting;
using DeepCast.Services.Ads;
using DeepCast.Services.Native;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A single dash does not make an option: -42 and -86400 are read as values. The clock
        // offset is accepted here because --headless is also given.
        var options = CommandLine.Parse([
            "--data-dir", "D", "--headless", "--seed", "-42", "--script", "s.txt", "--run-for", "5.5", "--window", "600x1000",
            "--clock-offset", "-86400", "--ads", "video", "--cash-answer", "open", "--config-url", "https://config.test/cc.txt",
        ]);

        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "D",
            Headless = true,
            Seed = -42,
            ScriptPath = "s.txt",
            RunFor = 5.5,
            WindowWidth = 600,
            WindowHeight = 1000,
            ClockOffset = -86400,
            Game = new GameOptions { Ads = AdFill.Video, CashAnswer = "open", ConfigUrl = new Uri("https://config.test/cc.txt") },
        }, options);
    }

    [Fact]
    public void Defaults_leave_the_window_size_to_the_desktop_with_a_fresh_seed_full_ad_fill_and_a_cash_answer()
    {
        var options = CommandLine.Parse([]);

        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((null, null, false, null), (options.WindowWidth, options.WindowHeight, options.Headless, options.Seed));
        Assert.Equal(new GameOptions { Ads = AdFill.Fill, CashAnswer = DesktopCompanion.DefaultCashAnswer, ConfigUrl = null }, options.Game);
        Assert.True(CommandLine.Parse(["--help"]).ShowHelp);
        Assert.True(CommandLine.Parse(["--version"]).ShowVersion);
        // The word none turns the answer off (null), while an empty argument is kept as an empty
        // answer; the two must stay distinct.
        Assert.Null(CommandLine.Parse(["--cash-answer", "none"]).Game.CashAnswer);
        Assert.Equal("", CommandLine.Parse(["--cash-answer", ""]).Game.CashAnswer);
        // Plain http is accepted for this loopback address, though the same scheme is refused for
        // config.test in the cases below.
        Assert.Equal(new Uri("http://127.0.0.1:8080/cc.txt"), CommandLine.Parse(["--config-url", "http://127.0.0.1:8080/cc.txt"]).Game.ConfigUrl);
    }

    /// <summary>
    /// Each case pairs a line with a part of its message. A following option never serves as a
    /// value, so "--data-dir --headless" lacks one. The century limit is about 3.16 billion
    /// seconds, which puts -4000000000 (some 127 years) outside it.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--run-for 0", "--run-for needs a positive number")]
    [InlineData("--run-for NaN", "--run-for needs a number")]
    [InlineData("--window 450", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "at least 180x320")]
    [InlineData("--ads sometimes", "--ads needs fill, none, video or interstitial")]
    [InlineData("--config-url ftp://config.test/cc.txt", "--config-url needs an http or https address")]
    [InlineData("--config-url cc.txt", "--config-url needs an http or https address")]
    [InlineData("--config-url http://config.test/cc.txt", "--config-url needs https for 'config.test'")]
    [InlineData("--clock-offset 60", "--clock-offset needs --headless")]
    [InlineData("--headless --clock-offset 1e300", "--clock-offset moves the clock at most a century")]
    [InlineData("--headless --clock-offset -4000000000", "--clock-offset moves the clock at most a century")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--script --run-for 5", "--script needs a value")]
    public void A_bad_command_line_says_what_is_wrong(string args, string message)
    {
        // Splitting at single spaces means a case cannot hold an argument that itself contains a
        // space.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // This list is kept by hand, so a new option is checked against the help text only once it
        // is added here.
        foreach (var option in new[] { "--data-dir", "--headless", "--seed", "--script", "--run-for", "--window", "--clock-offset", "--ads", "--cash-answer", "--config-url", "--version", "--help" })
        {
            Assert.Contains(option, CommandLine.HelpText);
        }
    }
}
