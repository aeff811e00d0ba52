using System.Diagnostics;
using System.Globalization;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Hosting.Soak;

/// <summary>
/// The crash soak: headless games on one data directory play scripted purchases, collects, claims, spins,
/// shop buys and friends' codes, each run on a later day and crossing a local midnight on the way, and are
/// killed with SIGKILL at random moments. After every kill the saved file must pass SQLite's integrity
/// check and hold everything the last dump showed, changed only by whole actions: no torn change (a
/// purchase's coins without its level, a claim's day without its count...), no lost value, no count going
/// down. Every start must get under way. <c>DEEPCAST_SOAK_KILLS</c> sets the number of kills (30 by
/// default; the README gives the long run), <c>DEEPCAST_SOAK_SEED</c> repeats a run.
/// <para>
/// On this machine's disk a commit syncs in a tenth of a millisecond, so a kill would almost never land
/// inside one. Where strace can trace the game, each of its syncs is made to take 20 ms, as on a laptop's
/// spinning disk: the games play the same, and kills fall inside commits, and between the commits of an
/// action that made more than one, as often as they would there.
/// </para>
/// </summary>
[Collection(nameof(CrashSoakCollection))]
public sealed class CrashSoakTests : IDisposable
{
    private const int ActionsPerRun = 16;

    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-soak-").FullName;
    private readonly List<string> _problems = [];
    private readonly DateTimeOffset _firstMidnight = NextLocalMidnight(DateTimeOffset.Now);
    private readonly IReadOnlyList<string>? _slowSyncs = SlowSyncs();
    private Random _random = null!;
    private Queue<string> _codes = null!;
    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A killed game's files are closed by now; a folder left over is the system's to clean.
        }
    }

    [Fact]
    public void Games_killed_at_random_moments_keep_every_change_whole()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("DEEPCAST_SOAK_KILLS"), out var k) ? k : 30;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("DEEPCAST_SOAK_SEED"), out var s) ? s : Environment.TickCount;
        _random = new Random(seed);
        _codes = CodesOfOtherInstalls(8 * kills + 100);

        var setup = Play(0, FirstRun(), killAfter: null);
        Assert.True(setup.ExitCode == ExitCodes.Done, $"the first run failed (exit {setup.ExitCode}): {setup.Output}");
        // Kills fall anywhere in a run: up to the time a whole run took (the latest one that ran to its end).
        var whole = setup.Seconds;

        var killed = 0;
        var runs = 1;
        var finished = 0;
        var checkedActions = new Dictionary<string, int>();
        while (killed < kills && runs < kills * 4)
        {
            var before = SavedState.FromSave(Data);
            var actions = Script(runs, before);
            var run = Play(runs, actions, killAfter: 0.1 + _random.NextDouble() * whole);
            runs++;
            if (run.Killed)
            {
                killed++;
            }
            else if (run.ExitCode == ExitCodes.Done)
            {
                finished++;
                whole = run.Seconds;
            }
            else
            {
                _problems.Add($"run {runs - 1} ended with exit {run.ExitCode}: {LastLines(run.Output)}");
                continue;
            }
            var next = Check(runs - 1, actions, before, run);
            if (next is not null)
            {
                checkedActions[next] = checkedActions.GetValueOrDefault(next) + 1;
            }
        }
        // A last game plays its script through: the saved game still starts and plays after all of it.
        var last = Play(runs, Script(runs, SavedState.FromSave(Data)), killAfter: null);
        if (last.ExitCode != ExitCodes.Done)
        {
            _problems.Add($"the last run ended with exit {last.ExitCode}: {LastLines(last.Output)}");
        }

        var torn = _problems.Count(p => p.Contains("torn", StringComparison.Ordinal));
        var lost = _problems.Count(p => p.Contains("lost", StringComparison.Ordinal));
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"crash soak (seed {seed}, {(_slowSyncs is null ? "syncs at the disk's own speed" : "20 ms syncs")}): {killed} kills in {runs + 1} runs ({finished} finished before their kill), torn changes {torn}, lost values {lost}, other problems {_problems.Count - torn - lost}; "
            + $"killed during: {string.Join(", ", checkedActions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value}"))}");
        TestContext.Current.SendDiagnosticMessage(summary);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "deepcast-soak-summary.txt"), summary + Environment.NewLine + string.Join(Environment.NewLine, _problems));
        Assert.True(killed >= kills, $"only {killed} of {kills} runs were killed: {summary}");
        Assert.True(_problems.Count == 0, summary + Environment.NewLine + string.Join(Environment.NewLine, _problems.Take(20)));
    }

    /// <summary>Checks the saved file after a run against its last dump; returns the action the kill came in (or after).</summary>
    private string? Check(int index, IReadOnlyList<SoakAction> actions, SavedState start, RunResult run)
    {
        var integrity = SavedState.IntegrityCheck(Data);
        if (integrity != "ok")
        {
            _problems.Add($"run {index}: integrity check says {integrity}");
        }
        var saved = SavedState.FromSave(Data);
        var dumps = Enumerable.Range(0, actions.Count).Select(i => Path.Combine(RunFolder(index), $"d{i:000}.json")).TakeWhile(File.Exists).ToList();
        if (dumps.Count == 0)
        {
            // Killed before the game was under way: only the start's own writes may differ.
            Compare(index, "the start", start, saved, SoakAction.Cast().Touches.Intersect(["moneyRatio", "hook"]).ToHashSet(), static (_, _) => null);
            return "start-up";
        }
        var last = SavedState.FromDump(dumps[^1]);
        if (last.Unsaved != 0)
        {
            _problems.Add($"run {index}: dump {dumps.Count - 1} shows {last.Unsaved} unsaved changes on a disk with room");
        }
        var next = dumps.Count < actions.Count ? actions[dumps.Count] : null;
        if (!run.Killed && next is not null)
        {
            _problems.Add($"run {index} finished without dumping after '{next.Name}'");
        }
        var touched = next?.Touches ?? new HashSet<string>();
        Compare(index, next?.Name ?? "the end", last, saved, touched, next?.Torn ?? (static (_, _) => null));
        return next?.Name ?? "after the script";
    }

    private void Compare(int index, string during, SavedState dumped, SavedState saved, IReadOnlySet<string> touched, Func<SavedState, SavedState, string?> torn)
    {
        var where = $"run {index}, killed during '{during}'";
        if (torn(dumped, saved) is { } tear)
        {
            _problems.Add($"{where}: torn change: {tear}");
        }
        foreach (var ((name, was), (_, now)) in dumped.Fields().Zip(saved.Fields()))
        {
            if (!touched.Contains(name) && !Equals(was, now))
            {
                _problems.Add($"{where}: lost value: {name} was {was} in the last dump, {now} after the restart");
            }
        }
        foreach (var (name, was, now) in new[]
        {
            ("length", dumped.Length, saved.Length), ("strength", dumped.Strength, saved.Strength), ("offline", dumped.Offline, saved.Offline),
            ("bonus count", dumped.BonusCount, saved.BonusCount), ("play count", dumped.PlayCount, saved.PlayCount), ("codes paid", dumped.InviteCount, saved.InviteCount),
        })
        {
            if (now < was)
            {
                _problems.Add($"{where}: lost value: the {name} went down from {was} to {now}");
            }
        }
    }

    // The first start of the install: the day's bonus, a cast and its collect (so that later menus show the
    // wheel and the invite buttons, which the very first menu hides), then a normal quit.
    private List<SoakAction> FirstRun() => [SoakAction.Start(), SoakAction.Welcome(bonusDue: true), SoakAction.Cast(), SoakAction.Collect()];

    /// <summary>A run's actions, each followed by a dump; what is due (the bonus, the wheel's free spins) follows from <paramref name="saved"/>.</summary>
    private List<SoakAction> Script(int index, SavedState saved)
    {
        var start = RunStart(index);
        var bonusDue = saved.BonusCount < DailyBonusWindow.DayCount && saved.LastLoginDate != start.Date;
        List<SoakAction> actions = [SoakAction.Start(), SoakAction.Welcome(bonusDue), SoakAction.Midnight(60)];
        // After the jump the clock is a little past midnight: the wheel's day is the next one.
        var wheelDay = (int)Math.Floor((start.AddSeconds(60 + 20).ToUnixTimeSeconds() + start.Offset.TotalSeconds) / 86400);
        var spins = saved.WheelDay == wheelDay ? saved.WheelCount : 0;
        var chestClaimed = saved.WheelDay == wheelDay && saved.Claimed[0];
        while (actions.Count < ActionsPerRun)
        {
            switch (_random.Next(8))
            {
                case 0:
                    actions.Add(SoakAction.Upgrade(nameof(MainMenuWindow.OnStrengthBtnDown), "strength"));
                    break;
                case 1:
                    actions.Add(SoakAction.Upgrade(nameof(MainMenuWindow.OnOfflineEarningsBtnDown), "offline"));
                    break;
                case 2:
                    actions.Add(_random.Next(3) == 0 ? SoakAction.ShopHook(_random.Next(1, 4)) : SoakAction.ShopCoins(_random.Next(1, 4)));
                    break;
                case 3:
                    // A longer line makes longer casts: now and then only.
                    actions.Add(_random.Next(4) == 0 ? SoakAction.ShopLine(_random.Next(1, 4)) : SoakAction.ShopCoins(3));
                    break;
                case 4:
                case 5:
                    actions.Add(SoakAction.WheelOpen());
                    for (var spin = _random.Next(1, 4); spin > 0 && spins < 5; spin--, spins++)
                    {
                        actions.Add(SoakAction.WheelSpin());
                    }
                    if (spins >= 5 && !chestClaimed)
                    {
                        actions.Add(SoakAction.WheelChest());
                        chestClaimed = true;
                    }
                    actions.Add(SoakAction.WheelClose());
                    break;
                case 6:
                    actions.Add(SoakAction.FriendCode(FriendCode(saved)));
                    break;
                default:
                    actions.Add(SoakAction.Cast());
                    actions.Add(SoakAction.Collect());
                    break;
            }
        }
        return actions;
    }

    private RunResult Play(int index, IReadOnlyList<SoakAction> actions, double? killAfter)
    {
        var folder = Directory.CreateDirectory(RunFolder(index)).FullName;
        var script = Path.Combine(folder, "script.txt");
        var lines = new List<string>();
        for (var i = 0; i < actions.Count; i++)
        {
            lines.AddRange(actions[i].Lines);
            lines.Add($"dump {Path.Combine(folder, $"d{i:000}.json")}");
        }
        lines.Add("quit");
        File.WriteAllLines(script, lines);
        var offset = (RunStart(index) - DateTimeOffset.Now).TotalSeconds;
        using var game = GameProcess.Start(wrapper: _slowSyncs, args:
        [
            "--headless", "--data-dir", Data, "--script", script, "--seed", (1000 + index).ToString(CultureInfo.InvariantCulture),
            "--clock-offset", offset.ToString("0.###", CultureInfo.InvariantCulture), "--ads", "video",
            // No web configuration to wait for: the companion's answer decides the cash features.
            "--config-url", "http://127.0.0.1:9/cc.txt",
        ]);
        var output = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(killAfter ?? 180);
        var killed = false;
        if (!game.WaitForExit(limit))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            killed = killAfter is not null;
            if (!killed)
            {
                _problems.Add($"run {index} did not end within {limit.TotalSeconds:0} s");
            }
        }
        return new RunResult(killed, killed ? -1 : game.ExitCode, clock.Elapsed.TotalSeconds, output.Result + stdout.Result);
    }

    // strace delaying every fsync and fdatasync of the game by 20 ms, when it is here and allowed to trace.
    private static IReadOnlyList<string>? SlowSyncs()
    {
        string[] strace = ["strace", "-f", "--seccomp-bpf", "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", "inject=fsync,fdatasync:delay_enter=20000"];
        try
        {
            using var probe = Process.Start(new ProcessStartInfo(strace[0], [.. strace[1..], "true"]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            probe.WaitForExit();
            return probe.ExitCode == 0 ? strace : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private string RunFolder(int index) => Path.Combine(_folder, $"run{index:0000}");

    // Each run starts on the next day, 40 s before its local midnight, which the script then jumps past.
    private DateTimeOffset RunStart(int index) => _firstMidnight.AddDays(index).AddSeconds(-40);

    private static DateTimeOffset NextLocalMidnight(DateTimeOffset now)
    {
        var tomorrow = now.LocalDateTime.Date.AddDays(1);
        return new DateTimeOffset(tomorrow, TimeZoneInfo.Local.GetUtcOffset(tomorrow));
    }

    // A code of another install, never used before on this one.
    private string FriendCode(SavedState saved)
    {
        while (true)
        {
            var code = _codes.Dequeue();
            if (code != saved.OwnCode && !saved.Entered.Contains(code))
            {
                return code;
            }
        }
    }

    // Codes made the way every install makes them (the same build settings), taken one by one as the runs need them.
    private static Queue<string> CodesOfOtherInstalls(int count)
    {
        using var maker = GameHarness.Bound();
        return new Queue<string>(Enumerable.Range(0, count).Select(_ => Redeem.CreateOne(8)).Distinct());
    }

    private static string LastLines(string output) => string.Join(" / ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));

    private sealed record RunResult(bool Killed, int ExitCode, double Seconds, string Output);
}

/// <summary>The soak runs alone: its games share the machine with nothing else of the tests.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class CrashSoakCollection;
