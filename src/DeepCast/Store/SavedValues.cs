using System.Collections.Frozen;
using System.Collections.Immutable;
using DeepCast.App;

namespace DeepCast.Store;

/// <summary>
/// Tells the watchers of a saved value when it changes: when the outermost store scope that wrote it
/// commits, or at once for a write outside any scope; writes of a discarded scope tell nobody. A commit
/// tells each value it changed once, in the order of <see cref="SavedValue"/>, after all its writes are in
/// place, and each value's watchers in the order they started watching. A watcher that fails is logged and
/// the others are still told. Watching belongs to the run; main thread only.
/// </summary>
public static class SavedValues
{
    private static readonly FrozenDictionary<string, SavedValue> ByKey = new Dictionary<string, SavedValue>
    {
        ["Money"] = SavedValue.Money,
        [CashUtil.userCashSaveKey] = SavedValue.Cash,
        ["LengthLevel"] = SavedValue.LengthLevel,
        ["StrengthLevel"] = SavedValue.StrengthLevel,
        ["OfflineEarniningsLevel"] = SavedValue.OfflineEarniningsLevel,
        ["HasBgm"] = SavedValue.Music,
        ["HasSound"] = SavedValue.Sound,
        ["UiSoundVolume"] = SavedValue.Sound,
        [UserData.DoubleHookTimeKey] = SavedValue.HookTimer,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Calls <paramref name="changed"/> after every change of <paramref name="value"/> until <see cref="Unwatch"/>.</summary>
    public static void Watch(SavedValue value, Action changed) => Run.Watch(value, changed);

    /// <summary>Stops one <see cref="Watch"/> of <paramref name="changed"/>; nothing when it is not watching.</summary>
    public static void Unwatch(SavedValue value, Action changed) => Run.Unwatch(value, changed);

    /// <summary>Tells the watchers of a value that is not a saved write (the cash switch) that it changed.</summary>
    internal static void Changed(SavedValue value) => Run.Tell(1 << (int)value);

    private static RunState Run => GameRun.Current.State(static _ => new RunState(CodePlayerPrefs.Store));

    private sealed class RunState
    {
        // Replaced, never changed, so a watcher may start or stop watching while the watchers are told.
        private readonly ImmutableArray<Action>[] _watchers = new ImmutableArray<Action>[Enum.GetValues<SavedValue>().Length];

        public RunState(EncryptedPreferences store)
        {
            Array.Fill(_watchers, []);
            store.Committed += OnCommitted;
        }

        public void Watch(SavedValue value, Action changed) => _watchers[(int)value] = _watchers[(int)value].Add(changed);

        public void Unwatch(SavedValue value, Action changed) => _watchers[(int)value] = _watchers[(int)value].Remove(changed);

        public void Tell(int changed)
        {
            for (var value = 0; value < _watchers.Length; value++)
            {
                if ((changed & (1 << value)) == 0)
                {
                    continue;
                }
                foreach (var watcher in _watchers[value])
                {
                    try
                    {
                        watcher();
                    }
                    catch (Exception ex)
                    {
                        Logs.Error("A watcher of a saved value failed", (SavedValue)value, ex);
                    }
                }
            }
        }

        private void OnCommitted(IReadOnlyList<string> keys)
        {
            var changed = 0;
            for (var i = 0; i < keys.Count; i++)
            {
                if (ByKey.TryGetValue(keys[i], out var value))
                {
                    changed |= 1 << (int)value;
                }
            }
            Tell(changed);
        }
    }
}
