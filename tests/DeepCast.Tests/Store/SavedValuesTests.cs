/*
 * Tests how SavedValues tells watchers that a saved value has changed. Watchers are registered
 * with Watch and, in most tests, add a line to _told, which is then compared as an exact list, so
 * an extra or missing call fails. The writes go through UserData, CashUtil and DoubleHook, either
 * directly or inside a CodePlayerPrefs.Change scope, which holds the telling back until it
 * commits.
 */
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class SavedValuesTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();
    private readonly List<string> _told = [];

    public void Dispose() => _game.Dispose();

    public static TheoryData<SavedValue> Writes => [.. WriteOf.Keys];

    /// <summary>
    /// Gives for each saved value a write that must tell its watchers, and its keys are the cases
    /// of the theory. A value without an entry here is watched but never tried as the one written.
    /// CashSwitch takes two calls because storing the decision does not turn the switch.
    /// </summary>
    private static readonly Dictionary<SavedValue, Action> WriteOf = new()
    {
        [SavedValue.Money] = static () => UserData.AddMoney(5),
        [SavedValue.Cash] = static () => CashUtil.changeUserCash(0.5f),
        [SavedValue.LengthLevel] = static () => UserData.SetLengthLevel(9),
        [SavedValue.StrengthLevel] = static () => UserData.SetStrengthLevel(9),
        [SavedValue.OfflineEarniningsLevel] = static () => UserData.SetOfflineEarniningsLevel(9),
        [SavedValue.Music] = static () => UserData.SetBgmState(false),
        [SavedValue.Sound] = static () => UserData.SetSoundState(false),
        [SavedValue.HookTimer] = static () => DoubleHook.Grant(),
        [SavedValue.CashSwitch] = static () =>
        {
            CashUtil.setCashOpen(true);
            CashUtil.initCashOpen();
        },
    };

    private Action Watcher(string name) => () => _told.Add(name);

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_value_tells_its_own_watchers_once_when_its_setter_writes_it(SavedValue value)
    {
        // All values are watched, not just the one written, so a write that also tells the
        // watchers of another value is caught.
        foreach (var other in Enum.GetValues<SavedValue>())
        {
            SavedValues.Watch(other, Watcher(other.ToString()));
        }

        WriteOf[value]();

        Assert.Equal([value.ToString()], _told);
    }

    [Fact]
    public void A_scope_tells_once_when_it_commits_with_all_its_writes_in_place_and_a_discarded_one_tells_nothing()
    {
        // The watcher reads both values when it is told, which shows that the length, set after
        // the last money write, is already in place.
        SavedValues.Watch(SavedValue.Money, () => _told.Add($"money {UserData.GetMoney()}, length {UserData.GetLengthLevel()}"));

        CodePlayerPrefs.Change(() =>
        {
            UserData.SetMoney(10);
            CodePlayerPrefs.Change(() => UserData.SetMoney(20));
            UserData.SetLengthLevel(7);
            Assert.Empty(_told);
        });
        CodePlayerPrefs.Change(() =>
        {
            UserData.SetMoney(99);
            throw new InvalidOperationException("the purchase fails half way");
        });
        // Outside a scope the write tells at once. The 99 from the discarded scope never shows,
        // and the length is still 7.
        UserData.SetMoney(30);

        Assert.Equal(["money 20, length 7", "money 30, length 7"], _told);
    }

    [Fact]
    public void A_watcher_that_stopped_is_not_told_and_a_failing_one_leaves_the_others_told()
    {
        // Kept in a variable because Watcher makes a new delegate on each call, and Unwatch needs
        // the one that was registered.
        var stopped = Watcher("stopped");
        // Registered first, so that "kept" being told shows that the failure does not stop the
        // watchers after it.
        SavedValues.Watch(SavedValue.Music, static () => throw new InvalidOperationException("broken"));
        SavedValues.Watch(SavedValue.Music, stopped);
        SavedValues.Watch(SavedValue.Music, Watcher("kept"));
        SavedValues.Unwatch(SavedValue.Music, stopped);

        UserData.SetBgmState(false);

        Assert.Equal(["kept"], _told);
        Assert.Contains(_game.Log.Lines, l => l.Message.Contains("A watcher of a saved value failed, Music", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cash_switch_tells_only_when_the_switch_itself_turns()
    {
        SavedValues.Watch(SavedValue.CashSwitch, () => _told.Add($"on {CashUtil.isCashOpen()}"));

        // A decision stored reaches the switch when it is loaded, and only then.
        CashUtil.setCashOpen(true);
        Assert.Empty(_told);
        CashUtil.initCashOpen();
        // Loading the same decision again does not turn the switch and must tell nothing.
        CashUtil.initCashOpen();
        CashUtil.setCashOpen(false);
        CashUtil.initCashOpen();

        Assert.Equal(["on True", "on False"], _told);
    }
}
