/*
 * Checks what the engine learns from the desktop and asks of it: the system language's name,
 * whether a network is reachable, the program's version, and the opening of web and mail
 * addresses. Language and reachability are tested with cultures and interfaces passed in, and one
 * test compares ApplicationFacts with the real machine. For the opener, RecordingOpener puts a
 * shell script in the handler's place, which writes down its arguments for the test to read.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.Versioning;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

[SupportedOSPlatform("linux")]
public sealed class DesktopFactsTests
{
    /// <summary>
    /// For Chinese a script tag outranks the region: zh-Hans-HK is simplified although zh-HK is
    /// traditional. Elsewhere the language alone decides, so ja-US is Japanese. A language without
    /// a name of its own, such as sw-KE, and the invariant culture come out as English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("fr-CA", "French")]
    [InlineData("de", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    // What Windows and macOS report: script-tagged Chinese, Windows' legacy neutral names, bare languages.
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-CHS", "ChineseSimplified")]
    [InlineData("zh-CHT", "ChineseTraditional")]
    [InlineData("ja", "Japanese")]
    [InlineData("ko", "Korean")]
    [InlineData("ja-US", "Japanese")]
    [InlineData("en-JP", "English")]
    [InlineData("sw-KE", "English")]
    [InlineData("", "English")]
    public void The_system_language_is_named_in_english(string culture, string expected)
        => Assert.Equal(expected, SystemLanguageNames.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Only Up counts, so Unknown gives NotReachable just like Down.
    /// </summary>
    [Theory]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Ethernet, NetworkReachability.ViaLocalAreaNetwork)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, NetworkReachability.ViaLocalAreaNetwork)]
    [InlineData(OperationalStatus.Down, NetworkInterfaceType.Ethernet, NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Unknown, NetworkInterfaceType.Ethernet, NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Loopback, NetworkReachability.NotReachable)]
    public void Reachability_needs_an_interface_that_is_up_and_not_loopback(OperationalStatus status, NetworkInterfaceType type, NetworkReachability expected)
    {
        // A loopback that is up stands beside each case, to show that it neither makes the machine
        // reachable nor hides a real interface.
        var loopback = new FakeInterface(OperationalStatus.Up, NetworkInterfaceType.Loopback);
        Assert.Equal(expected, NetworkProbe.FromInterfaces([loopback, new FakeInterface(status, type)]));
        Assert.Equal(NetworkReachability.NotReachable, NetworkProbe.FromInterfaces([]));
    }

    /// <summary>
    /// Spaces become %20, while the quote, $, &amp; and parentheses arrive unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/fish?id=7&x=it's $(rm -rf ~)", "https://example.org/fish?id=7&x=it's%20$(rm%20-rf%20~)")]
    [InlineData("http://example.org/", "http://example.org/")]
    [InlineData("mailto:help@example.org?subject=Hello there", "mailto:help@example.org?subject=Hello%20there")]
    public void Web_and_mail_addresses_reach_the_handler_as_one_argument(string url, string expectedArgument)
    {
        using var dir = new TempDirectory();
        var (opener, log, argsFile) = RecordingOpener(dir);

        Assert.True(opener.Open(url));
        // The handler is a process of its own, so Open may return before the file exists.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(argsFile), TimeSpan.FromSeconds(10)), "The handler did not run.");
        Assert.Equal([expectedArgument], File.ReadAllLines(argsFile));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first three parse as addresses but have a scheme that is not allowed; the rest are no
    /// absolute addresses at all. A handler given --help could read it as an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("steam://run/1")]
    [InlineData("--help")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        using var dir = new TempDirectory();
        var (opener, log, argsFile) = RecordingOpener(dir);

        Assert.False(opener.Open(url));
        Assert.True(log.Contains("Refused to open"));
        Assert.False(File.Exists(argsFile));
    }

    [Theory]
    [InlineData(OsFamily.Linux, "xdg-open", false)]
    [InlineData(OsFamily.MacOS, "open", false)]
    // The shell's own URL handling: the address goes to its scheme's handler, and no cmd.exe reads it.
    [InlineData(OsFamily.Windows, "https://example.org/a%20b?c=$(x)&d=1", true)]
    public void Each_desktop_hands_the_address_to_its_own_handler_without_a_command_interpreter(OsFamily os, string program, bool shellExecute)
    {
        // On Linux and macOS the program is named and the address is its one argument; on Windows
        // the address itself is the file name and the argument list stays empty. The space arrives
        // as %20 in both forms.
        var start = DesktopUrlOpener.Launch(os, new Uri("https://example.org/a b?c=$(x)&d=1"));

        Assert.Equal((program, shellExecute), (start.FileName, start.UseShellExecute));
        Assert.Equal(shellExecute ? [] : ["https://example.org/a%20b?c=$(x)&d=1"], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void A_missing_handler_is_reported_not_thrown()
    {
        var log = new MemoryLog();
        // Starting a path that does not exist fails; the opener turns that into false and a log
        // line.
        var opener = new DesktopUrlOpener(log, "/nonexistent/handler");
        Assert.False(opener.Open("https://example.org/"));
        Assert.True(log.Contains("did not start"));
    }

    [Fact]
    public void Desktop_facts_read_the_machine_and_a_set_value_pins_reachability()
    {
        var facts = ApplicationFacts.ForDesktop(new MemoryLog(), () => "", _ => { });
        Assert.Equal(SystemLanguageNames.FromCulture(CultureInfo.CurrentUICulture), facts.SystemLanguage);
        Assert.Equal(NetworkProbe.Current(), facts.NetworkReachability);
        Assert.Matches(@"^\d+\.\d+\.\d+", facts.Version);
        Assert.False(facts.OpenUrl("file:///etc/passwd"));

        // Until a value is set, the property agrees with the probe; from here the set value wins.
        facts.NetworkReachability = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, facts.NetworkReachability);
    }

    [Fact]
    public void The_version_drops_build_metadata()
    {
        // Build metadata is what follows a plus sign, as in 1.2.3+abc. Without an assembly the
        // answer is 1.0.0.
        var version = ApplicationFacts.VersionOf(typeof(DesktopFactsTests).Assembly);
        Assert.DoesNotContain("+", version);
        Assert.Equal("1.0.0", ApplicationFacts.VersionOf(null));
    }

    /// <summary>An opener whose handler is a script that writes each argument it got as a line.</summary>
    private static (DesktopUrlOpener Opener, MemoryLog Log, string ArgsFile) RecordingOpener(TempDirectory dir)
    {
        var script = Path.Combine(dir.Path, "handler");
        var argsFile = Path.Combine(dir.Path, "args");
        // The quoted "$@" prints one line per argument, so an address split in two would show as
        // two lines. The script writes a .tmp file and then renames it, so the args file is
        // complete as soon as it exists.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{argsFile}.tmp' && mv '{argsFile}.tmp' '{argsFile}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new MemoryLog();
        return (new DesktopUrlOpener(log, script), log, argsFile);
    }

    private sealed class FakeInterface(OperationalStatus status, NetworkInterfaceType type) : NetworkInterface
    {
        public override OperationalStatus OperationalStatus => status;

        public override NetworkInterfaceType NetworkInterfaceType => type;
    }
}
