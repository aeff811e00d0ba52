/*
 * Runs the built game as a process of its own, steered by a script file, and checks what it leaves
 * behind. Each test writes its script into a fresh temporary folder, which also takes the data
 * directory and the state dump, so runs share nothing. The exit code is checked before the dump is
 * read, with the game's output as the failure message.
 */
using System.Text.Json;
using DeepCast.Hosting;
using DeepCast.Tests.Hosting;
using Xunit;

namespace DeepCast.Tests.Services;

/// <summary>The desktop adverts in runs of the built game: the command line's fill, and a script that closes an advert.</summary>
public sealed class DesktopPlatformTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-platform-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("fill", "Fill", true, true, "Ready")]
    [InlineData("video", "Video", true, true, "Empty")]
    [InlineData("none", "None", false, false, "Empty")]
    public void The_ad_fill_comes_from_the_command_line(string option, string fill, bool banner, bool video, string interstitial)
    {
        var data = Path.Combine(_folder, "data");
        var dump = Path.Combine(_folder, "state.json");
        var script = Path.Combine(_folder, "look.txt");
        // The dump must come before quit, and the wait gives the adverts time to load first.
        File.WriteAllLines(script, ["wait 2", $"dump {dump}", "quit"]);

        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", data, "--ads", option, "--cash-answer", "none"]);

        Assert.True(code == ExitCodes.Done, output);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var ads = state.RootElement.GetProperty("ads");
        Assert.Equal(fill, ads.GetProperty("fill").GetString());
        Assert.Equal((banner, video, interstitial), (ads.GetProperty("banner").GetBoolean(), ads.GetProperty("rewardedVideo").GetBoolean(), ads.GetProperty("interstitial").GetString()));
        // The adverts must use the id that this same run wrote to its data directory; the trim
        // drops any line ending in the file.
        Assert.Equal(File.ReadAllText(Path.Combine(data, "device-id")).Trim(), ads.GetProperty("userId").GetString());
        // GetProperty throws on a missing name, so the key has to be present and hold null.
        Assert.Equal(JsonValueKind.Null, ads.GetProperty("showing").ValueKind);
    }

    [Fact]
    public void A_script_waits_for_the_auto_interstitial_and_closes_it_by_its_path()
    {
        var data = Path.Combine(_folder, "data");
        var dump = Path.Combine(_folder, "state.json");
        var script = Path.Combine(_folder, "close.txt");
        // The clock jump makes the automatic advert due without a real wait. The script then waits
        // for the close button to exist before tapping it, and the short wait after the tap lets
        // the close take effect before the dump.
        File.WriteAllLines(script, [
            "wait 1.5",
            "clock +150",
            "waitfor object Interstitial/btnClose 5",
            "tap Interstitial/btnClose",
            "wait 0.2",
            $"dump {dump}",
            "quit",
        ]);

        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", data, "--cash-answer", "none"]);

        Assert.True(code == ExitCodes.Done, output);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(JsonValueKind.Null, state.RootElement.GetProperty("ads").GetProperty("showing").ValueKind);
        // A null "showing" doesn't tell which advert was closed; this event ties it to the
        // automatic one.
        Assert.Contains("ad_iad_show platform=IronSource from=auto", AnalyticsFile.Read(data));
    }
}
