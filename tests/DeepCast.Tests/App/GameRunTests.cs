/*
 * Checks that the game's static state belongs to a bound GameRun and not to the process. Without a
 * run, game code throws; with one, the store, the caches, the back key stack and the easing curves
 * are its own. A nested run hides the outer one until it is disposed, and threads see the run in
 * which they were started. Runs must therefore be disposed in reverse order of their creation, as
 * the using blocks here do.
 */
using DeepCast.App;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Easing;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class GameRunTests
{
    public static TheoryData<string> Reads => [.. ReadsWithoutRun.Keys];

    /// <summary>
    /// The test cases carry only the names and look up the action here, which gives each case a
    /// readable name in the results.
    /// </summary>
    private static readonly Dictionary<string, Action> ReadsWithoutRun = new()
    {
        ["the wall clock"] = static () => TimeUtil.GetCurrentTime(),
        ["the scheduler clock"] = static () => Constance.GetCurrentTime(),
        ["the day"] = static () => TimeUtil.GetCurrentDay(),
        ["a date stamp"] = static () => UserData.GetTime(),
        ["the random numbers"] = static () => GlobalValues.GetRandomTypeByDepth(100),
        ["the store"] = static () => UserData.GetMoney(),
        ["the cash wallet"] = static () => CashUtil.getUserCash(),
        ["the scheduler"] = static () => AppMain.AddInvokeFunc(1, null),
        ["a window"] = static () => _ = MainMenuWindow.Instance,
        ["the window manager"] = static () => _ = uiRoot.root,
        ["the log"] = static () => Logs.Log("x"),
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Game_code_without_a_run_throws_instead_of_reading_the_system(string read)
    {
        // The throw below proves something only if no run is bound to begin with.
        Assert.False(GameRun.IsBound);

        var error = Assert.Throws<InvalidOperationException>(ReadsWithoutRun[read]);

        Assert.StartsWith("No game run is bound", error.Message);
    }

    [Fact]
    public void A_run_begun_inside_another_keeps_its_own_values_and_ending_it_brings_the_outer_one_back()
    {
        using var outer = GameHarness.Bound();
        DataCache.Set("FirstEnter_cash", true);
        UserData.SetMoney(40);
        BackKeyManager.registerBackEvent(uiTools.NullCallback);
        // Puts the outer run's curve to use first. The inner run must then get another curve
        // object whose p is still 0.
        Elastic.EaseOut.Calculate(0.5f, 0, 1, 2);
        var outerCurve = Elastic.EaseOut;

        // The block disposes the inner run before the checks on the outer one, which must find
        // their values unchanged.
        using (var inner = GameHarness.Bound())
        {
            Assert.Same(inner.Run, GameRun.Current);
            Assert.False(DataCache.Has("FirstEnter_cash"));
            Assert.Equal(0, UserData.GetMoney());
            Assert.Empty(BackKeyManager.callbacks);
            Assert.NotSame(outerCurve, Elastic.EaseOut);
            Assert.Equal(0, Elastic.EaseOut.p);
        }

        Assert.Same(outer.Run, GameRun.Current);
        Assert.True(DataCache.Get("FirstEnter_cash", false));
        Assert.Equal(40, UserData.GetMoney());
        Assert.Single(BackKeyManager.callbacks);
        Assert.Same(outerCurve, Elastic.EaseOut);
    }

    [Fact]
    public void Ending_a_run_leaves_no_run_bound()
    {
        var game = GameHarness.Bound();
        Assert.True(GameRun.IsBound);

        game.Dispose();

        Assert.False(GameRun.IsBound);
        Assert.Throws<InvalidOperationException>(static () => TimeUtil.GetCurrentTime());
    }

    [Fact]
    public async Task Work_started_on_other_threads_sees_the_run_that_started_it()
    {
        using var game = GameHarness.Bound();
        GameRun? onThread = null;
        // The run is bound to the flow of execution, which .NET hands on to new threads and pool
        // tasks; a thread-static field would be empty there.
        var thread = new Thread(() => onThread = GameRun.Current);

        thread.Start();
        thread.Join();
        var onPool = await Task.Run(static () => GameRun.Current, TestContext.Current.CancellationToken);

        Assert.Same(game.Run, onThread);
        Assert.Same(game.Run, onPool);
    }

    [Fact]
    public void Runs_on_two_threads_at_once_see_only_their_own()
    {
        // Without the barrier one thread could finish before the other begins, and the test would
        // pass even with a shared store.
        using var start = new Barrier(2);
        var seen = new int[2];
        var threads = new[] { 11, 22 }.Select((money, i) => new Thread(() =>
        {
            using var game = GameHarness.Bound();
            UserData.SetMoney(money);
            // Both runs are bound and written before either reads.
            start.SignalAndWait(TestContext.Current.CancellationToken);
            // Each thread writes only its own slot, and Join below makes both values visible
            // before they are compared.
            seen[i] = UserData.GetMoney();
        })).ToArray();

        foreach (var thread in threads)
        {
            thread.Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Equal([11, 22], seen);
    }
}
