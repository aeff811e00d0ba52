/*
 * Pins down AppMain's scheduler: per-frame functions, timed functions, and the single-slot
 * GUI-pass and end-of-frame callbacks. Each kind of function has an active table, a pending table
 * for additions and a queue of removals, and a pass applies the removals before it takes in the
 * additions. Within a frame the per-frame functions run first, then the timed ones, then the
 * GUI-pass callback and last the end-of-frame one. The callbacks write names to _runs, and the
 * tests compare that record with the clock steps given to Frame.
 */
using DeepCast.App;
using FsCheck.Xunit;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class AppMainSchedulerTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();
    private readonly List<string> _runs = [];

    /// <summary>
    /// Starts without scheduled functions, so the first id of either kind is 0 and the tests can
    /// predict the rest.
    /// </summary>
    public AppMainSchedulerTests() => _game.StartWithEmptyScheduler();

    public void Dispose() => _game.Dispose();

    private AppMain Driver => _game.Driver!;

    /// <summary>
    /// Counts exact name matches, so several callbacks can share the one record.
    /// </summary>
    private int RunsOf(string name) => _runs.Count(r => r == name);

    // Script tokens: "u" / "t" add a per-frame / a (never due) timed function and record its id,
    // "u-N" / "t-N" queue the removal of id N, "|" runs one frame.
    [Theory]
    [InlineData("t t", "0 1")]
    [InlineData("t t | t-0 t-1 | t", "0 1 0")]
    [InlineData("t t | t-0 t", "0 1 2")]
    [InlineData("t t | t-0 | t", "0 1 0")]
    [InlineData("t t t | t-1 | t t", "0 1 2 1 3")]
    [InlineData("u t u t", "0 0 1 1")]
    [InlineData("u u | u-0 | u-1 | u", "0 1 0")]
    [InlineData("u-5 | u", "0")]
    [InlineData("u u-0 | u", "0 1")]
    public void New_ids_are_the_lowest_free_over_active_and_pending_and_freed_only_by_a_pass(string script, string expected)
    {
        // In "t t t | t-1 | t t" the first frame activates 0, 1 and 2, the second frees 1, and the
        // last two additions get 1 and 3. In "t t | t-0 t" no frame follows the removal, so 0 is
        // still taken and the new id is 2. In "u u-0 | u" the removal is used up before 0 becomes
        // active, so the next id is 1.
        var ids = new List<int>();
        foreach (var token in script.Split(' '))
        {
            switch (token)
            {
                case "|": _game.Frame(); break;
                case "u": ids.Add(AppMain.AddUpdateFunc(null)); break;
                case "t": ids.Add(AppMain.AddInvokeFunc(1000f, null)); break;
                default:
                    // Skips the letter and the dash, so "t-1" gives 1; the letter then chooses the
                    // table.
                    var id = int.Parse(token[2..]);
                    if (token[0] == 'u')
                    {
                        AppMain.RemoveUpdateFunc(id);
                    }
                    else
                    {
                        AppMain.RemoveInvokeFunc(id);
                    }
                    break;
            }
        }
        Assert.Equal(expected, string.Join(' ', ids));
    }

    // Model: a new id is the lowest id held by neither the active nor the pending table of its kind;
    // a pass applies the queued removals, then the pending additions.
    [Property(MaxTest = 200)]
    public bool Ids_are_reused_exactly_as_the_lowest_free_id_rule_says(int[] operations)
    {
        // Each generated case needs its own harness, since functions left from an earlier case
        // would shift the ids.
        using var game = GameHarness.WithScene();
        game.StartWithEmptyScheduler();
        // Index 0 models the per-frame functions and index 1 the timed ones; their ids are counted
        // separately.
        var kinds = new[] { new IdModel(), new IdModel() };
        foreach (var operation in operations)
        {
            // Going through uint keeps the remainder in 0..4 for negative input too. For example,
            // 17 gives operation 17 % 5 = 2 and id 17 / 5 % 6 = 3, which removes per-frame
            // function 3. Ids stay within 0..5, so removals often hit ids that are in use, yet
            // some name ids that are not.
            var op = (int)((uint)operation % 5);
            var id = (int)((uint)operation / 5 % 6);
            switch (op)
            {
                case 0:
                    if (AppMain.AddUpdateFunc(null) != kinds[0].Add())
                    {
                        return false;
                    }
                    break;
                case 1:
                    if (AppMain.AddInvokeFunc(1000f, null) != kinds[1].Add())
                    {
                        return false;
                    }
                    break;
                case 2:
                    AppMain.RemoveUpdateFunc(id);
                    kinds[0].Removals.Add(id);
                    break;
                case 3:
                    AppMain.RemoveInvokeFunc(id);
                    kinds[1].Removals.Add(id);
                    break;
                default:
                    game.Frame();
                    kinds[0].Pass();
                    kinds[1].Pass();
                    break;
            }
        }
        var driver = game.Driver!;
        // Ids are compared at each addition; this last check covers the effect of removals and
        // passes on all four tables.
        return kinds[0].Active.SetEquals(driver.updateCallBacks.Keys) && kinds[0].Pending.SetEquals(driver.updateCallBackAdds.Keys)
            && kinds[1].Active.SetEquals(driver.invokeCallBacks.Keys) && kinds[1].Pending.SetEquals(driver.invokeCallBackAdds.Keys);
    }

    /// <summary>
    /// A plain reference version of one id table, kept in step with the driver by calling Pass
    /// after each frame.
    /// </summary>
    private sealed class IdModel
    {
        public HashSet<int> Active { get; } = [];
        public HashSet<int> Pending { get; } = [];
        public List<int> Removals { get; } = [];

        public int Add()
        {
            var id = 0;
            // Pending ids count as taken, so two additions before a pass cannot receive the same
            // id.
            while (Active.Contains(id) || Pending.Contains(id))
            {
                id++;
            }
            Pending.Add(id);
            return id;
        }

        public void Pass()
        {
            // Removals go first and are then forgotten, so removing an id that is still pending
            // has no effect. Unknown and repeated ids are ignored.
            Active.ExceptWith(Removals);
            Removals.Clear();
            Active.UnionWith(Pending);
            Pending.Clear();
        }
    }

    [Fact]
    public void A_one_shot_runs_once_at_the_first_pass_at_or_after_its_time_and_frees_its_id_one_pass_later()
    {
        var id = AppMain.AddInvokeFunc(2f, () => _runs.Add("shot"));
        _game.Frame(1.9);
        Assert.Equal(0, RunsOf("shot"));
        _game.Frame(0.1);
        Assert.Equal(1, RunsOf("shot"));
        // After its only run the entry stays in the table until the next pass, so a function added
        // now gets the next id up.
        Assert.True(Driver.invokeCallBacks.ContainsKey(id));
        Assert.Equal(id + 1, AppMain.AddInvokeFunc(1000f, null));

        _game.Frame(5);
        Assert.Equal(1, RunsOf("shot"));
        Assert.False(Driver.invokeCallBacks.ContainsKey(id));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 10)]
    public void Timed_functions_run_their_repeat_count_and_zero_means_until_removed(int repeatCount, int expectedRuns)
    {
        // Ten frames of one second with an interval of one second allow ten runs, which is what a
        // count of 0 reaches.
        var id = AppMain.AddInvokeFuncRepeat(1f, () => _runs.Add("tick"), repeatCount);
        for (var second = 0; second < 10; second++)
        {
            _game.Frame(1);
        }
        Assert.Equal(expectedRuns, RunsOf("tick"));

        // For counts 1 and 3 the function has already ended and left the table, so this also shows
        // that removing an absent id is harmless.
        AppMain.RemoveInvokeFunc(id);
        _game.Frame(1);
        _game.Frame(1);
        Assert.Equal(expectedRuns, RunsOf("tick"));
        Assert.Empty(Driver.invokeCallBacks);
    }

    [Fact]
    public void An_empty_timed_callback_still_counts_its_runs_and_ends()
    {
        // A null callback is allowed: nowRepeat still rises by one per interval, and the entry
        // goes on the pass after the third run.
        var id = AppMain.AddInvokeFunc(1f, null, 3);
        for (var i = 0; i < 3; i++)
        {
            _game.Frame(1);
            Assert.Equal(i + 1, Driver.invokeCallBacks[id].nowRepeat);
        }
        _game.Frame(1);
        Assert.DoesNotContain(id, Driver.invokeCallBacks.Keys);
    }

    [Fact]
    public void A_repeat_waits_from_the_end_of_its_previous_run()
    {
        // The callback itself moves the clock by half a second, which separates the start of a run
        // from its end.
        AppMain.AddInvokeFunc(1f, () =>
        {
            _runs.Add("slow");
            _game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        }, 0);
        // The run starts at 1.0 and ends at 1.5, so the next is due at 2.5. The frame at 2.4 runs
        // nothing, although an interval counted from the start would have ended at 2.0; the frame
        // at 2.6 runs it.
        _game.Frame(1);
        Assert.Equal(1, RunsOf("slow"));
        _game.Frame(0.9);
        Assert.Equal(1, RunsOf("slow"));
        _game.Frame(0.2);
        Assert.Equal(2, RunsOf("slow"));
    }

    [Fact]
    public void A_per_frame_function_removed_during_a_pass_still_runs_later_in_it_and_an_added_one_waits_a_frame()
    {
        // The first callback captures the variable, not its value, so it sees the real id assigned
        // below before any frame runs.
        var second = -1;
        AppMain.AddUpdateFunc(() =>
        {
            _runs.Add("first");
            if (RunsOf("first") == 1)
            {
                // Both calls only queue their work while the pass is running, so "second" still
                // runs in this frame and "added" starts in the next.
                AppMain.RemoveUpdateFunc(second);
                AppMain.AddUpdateFunc(() => _runs.Add("added"));
            }
        });
        second = AppMain.AddUpdateFunc(() => _runs.Add("second"));

        _game.Frame();
        Assert.Equal(["first", "second"], _runs);
        _game.Frame();
        Assert.Equal(["first", "second", "first", "added"], _runs);
    }

    [Fact]
    public void Removing_an_id_whose_addition_is_pending_leaves_it_registered()
    {
        var id = AppMain.AddUpdateFunc(() => _runs.Add("kept"));
        // The removal is applied in the first pass before the pending function becomes active,
        // finds nothing and is dropped, so the function runs in both frames.
        AppMain.RemoveUpdateFunc(id);
        _game.Frame();
        _game.Frame();
        Assert.Equal(2, RunsOf("kept"));
    }

    [Fact]
    public void A_timed_function_added_by_a_per_frame_function_runs_in_the_same_frame_when_due_and_one_added_by_a_timed_function_waits()
    {
        var once = false;
        AppMain.AddUpdateFunc(() =>
        {
            if (!once)
            {
                once = true;
                // Pending timed functions are taken in after the per-frame ones have run, so this
                // one, due at once, runs in the same frame. The one it adds itself comes too late
                // for that and waits for the next frame.
                AppMain.AddInvokeFunc(0f, () =>
                {
                    _runs.Add("from update");
                    AppMain.AddInvokeFunc(0f, () => _runs.Add("from timed"));
                });
            }
        });
        _game.Frame();
        Assert.Equal(["from update"], _runs);
        _game.Frame();
        Assert.Equal(["from update", "from timed"], _runs);
    }

    [Theory]
    [InlineData("update", false, false)]
    [InlineData("timed", true, false)]
    public void A_failing_callback_ends_the_rest_of_that_frames_scheduler_work_and_the_next_frame_runs_normally(
        string failing, bool laterUpdateRunsInFailingFrame, bool laterTimedRunsInFailingFrame)
    {
        // Only the first call throws, so the second frame can show that the same function works
        // again.
        var fail = true;
        void Failing()
        {
            _runs.Add("failing");
            if (fail)
            {
                fail = false;
                throw new InvalidOperationException("bait");
            }
        }
        if (failing == "update")
        {
            AppMain.AddUpdateFunc(Failing);
        }
        // Registered after the failing per-frame function, so the exception stops it in the
        // "update" case. In the "timed" case the per-frame functions have finished before the
        // exception comes.
        AppMain.AddUpdateFunc(() => _runs.Add("later update"));
        var failingTimed = failing == "timed" ? AppMain.AddInvokeFunc(1f, Failing, 2) : -1;
        AppMain.AddInvokeFunc(1f, () => _runs.Add("later timed"), 0);
        var faults = _game.World.FaultCount;

        _game.Frame(1);
        // The exception is caught and counted as a single fault; it does not escape from Frame.
        Assert.Equal(faults + 1, _game.World.FaultCount);
        Assert.Contains(_game.Log.Lines, l => l.Message.Contains("bait", StringComparison.Ordinal));
        Assert.Equal(laterUpdateRunsInFailingFrame, _runs.Contains("later update"));
        Assert.Equal(laterTimedRunsInFailingFrame, _runs.Contains("later timed"));
        if (failingTimed >= 0)
        {
            // The failed run did not count, so the function is still due.
            Assert.Equal(0, Driver.invokeCallBacks[failingTimed].nowRepeat);
        }

        // Clears the failing frame's entries, so the assertions below see only what the next frame
        // runs.
        _runs.Clear();
        _game.Frame();
        Assert.Contains("failing", _runs);
        Assert.Contains("later update", _runs);
        Assert.Contains("later timed", _runs);
    }

    [Fact]
    public void Reset_and_change_act_on_active_timed_functions_only()
    {
        var id = AppMain.AddInvokeFunc(1f, () => _runs.Add("old"));
        // The function is still pending here, and both calls look only in the active table, so
        // they throw.
        Assert.Throws<KeyNotFoundException>(() => AppMain.ResetInvokeFuncTime(id));
        Assert.Throws<KeyNotFoundException>(() => AppMain.ChangeInvokeFunc(id, null));

        _game.Frame(0.6);
        AppMain.ChangeInvokeFunc(id, () => _runs.Add("new"));
        // The wait starts again at 0.6, which moves the due time from 1.0 to 1.6. Nothing runs at
        // 1.2, and the changed callback runs at 1.6.
        AppMain.ResetInvokeFuncTime(id);
        _game.Frame(0.6);
        Assert.Empty(_runs);
        _game.Frame(0.4);
        Assert.Equal(["new"], _runs);

        // This pass removes the finished one-shot, so its id is unknown again and the change
        // throws.
        _game.Frame();
        Assert.Throws<KeyNotFoundException>(() => AppMain.ChangeInvokeFunc(id, null));
    }

    [Fact]
    public void ChangeUpdateFunc_writes_at_once_outside_a_pass_and_is_refused_inside_one()
    {
        // An id that was not handed out is accepted: the entry goes straight into the active table
        // without waiting for a pass.
        AppMain.ChangeUpdateFunc(7, () => _runs.Add("seven"));
        Assert.True(Driver.updateCallBacks.ContainsKey(7));
        // Id 0 is free although 7 is in use. Its callback tries to change 7 during a pass, which
        // raises a fault in each of the two frames.
        Assert.Equal(0, AppMain.AddUpdateFunc(() => AppMain.ChangeUpdateFunc(7, null)));
        var faults = _game.World.FaultCount;

        _game.Frame();
        _game.Frame();
        Assert.Equal(faults + 2, _game.World.FaultCount);
        // Function 7 never gets its turn: function 0 comes before it in the pass, and its failure
        // ends the pass.
        Assert.Empty(_runs);
        Assert.NotNull(Driver.updateCallBacks[7]);
    }

    [Fact]
    public void The_gui_pass_callback_runs_once_and_a_later_one_replaces_it()
    {
        AppMain.AddGuiPassCallback(() => _runs.Add("first"));
        // There is one slot, so this replaces "first"; the slot is emptied when it runs, and the
        // second frame adds nothing.
        AppMain.AddGuiPassCallback(() => _runs.Add("second"));
        _game.Frame();
        _game.Frame();
        Assert.Equal(["second"], _runs);
    }

    [Fact]
    public void Two_end_of_frame_callbacks_in_one_frame_run_only_the_second_once_after_the_gui_pass()
    {
        AppMain.AddUpdateFunc(() =>
        {
            // Registers the callbacks in the first frame only; without this check the second frame
            // would queue them again.
            if (_runs.Count == 0)
            {
                AppMain.AddGuiPassCallback(() => _runs.Add("gui"));
                AppMain.AddEndOfFrameCallback(() => _runs.Add("first"));
                AppMain.AddEndOfFrameCallback(() => _runs.Add("second"));
                // Recorded after the three registrations but first in the result, which shows that
                // registering a callback does not run it at once.
                _runs.Add("update");
            }
        });
        _game.Frame();
        Assert.Equal(["update", "gui", "second"], _runs);
        _game.Frame();
        Assert.Equal(["update", "gui", "second"], _runs);
    }
}
