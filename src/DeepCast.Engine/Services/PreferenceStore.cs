namespace DeepCast.Engine.Services;

/// <summary>
/// What every preference store shares: the scopes that group writes, the values the storage holds (kept in
/// memory, so a read never waits for the disk or fails), and the write-back of changes the storage refused.
/// A store underneath only has to write a set of changes all-or-nothing (<see cref="Write"/>).
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    // What the storage holds, as of the last successful write.
    private readonly Dictionary<string, string> _saved = new(StringComparer.Ordinal);

    // Kept by the game but refused by the storage: retried as one unit. A null value deletes.
    private readonly Dictionary<string, string?> _unsaved = new(StringComparer.Ordinal);

    // Written inside the open scope, and the order they were first written in.
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _pendingOrder = [];

    private int _depth;
    private bool _discard;

    public event Action<IReadOnlyList<string>>? Committed;

    public event Action<IReadOnlyList<string>>? RolledBack;

    public event Action? SavingChanged;

    public bool IsInScope => _depth > 0;

    public UnsavedChanges? Unsaved { get; private set; }

    /// <summary>The entries the storage holds, as of its last successful write.</summary>
    protected IReadOnlyDictionary<string, string> Saved => _saved;

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGet(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGet(key, out _);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Stage(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Stage(key, null);
    }

    public void DeleteAll()
    {
        var keys = _saved.Keys.Concat(_unsaved.Keys).Concat(_pending.Keys).Distinct(StringComparer.Ordinal).ToArray();
        using var scope = BeginScope();
        foreach (var key in keys)
        {
            Stage(key, null);
        }
        scope.Complete();
    }

    public void Save()
    {
        if (_depth == 0)
        {
            TryWriteUnsaved();
        }
    }

    public PreferenceScope BeginScope()
    {
        _depth++;
        return new PreferenceScope(this, _depth == 1);
    }

    /// <summary>
    /// Writes <paramref name="changes"/> (a null value deletes its key) as one transaction, durable when it
    /// returns. Throws <see cref="IOException"/> when the storage refuses them, having kept none of them.
    /// </summary>
    protected abstract void Write(IReadOnlyDictionary<string, string?> changes);

    /// <summary>Takes in what the storage holds when it opens.</summary>
    protected void Load(string key, string value) => _saved[key] = value;

    internal void EndScope(bool completed)
    {
        if (_depth == 0)
        {
            throw new InvalidOperationException("A preference scope ended that was not open.");
        }
        _discard |= !completed;
        if (--_depth > 0)
        {
            return;
        }
        var keep = !_discard;
        _discard = false;
        Finish(keep);
    }

    private bool TryGet(string key, out string value)
    {
        if (_pending.TryGetValue(key, out var staged) || _unsaved.TryGetValue(key, out staged))
        {
            value = staged ?? string.Empty;
            return staged is not null;
        }
        if (_saved.TryGetValue(key, out var saved))
        {
            value = saved;
            return true;
        }
        value = string.Empty;
        return false;
    }

    private void Stage(string key, string? value)
    {
        if (!_pending.ContainsKey(key))
        {
            _pendingOrder.Add(key);
        }
        _pending[key] = value;
        if (_depth == 0)
        {
            Finish(keep: true);
        }
    }

    private void Finish(bool keep)
    {
        if (_pendingOrder.Count == 0)
        {
            return;
        }
        string[] keys = [.. _pendingOrder];
        if (keep)
        {
            foreach (var key in keys)
            {
                _unsaved[key] = _pending[key];
            }
        }
        _pending.Clear();
        _pendingOrder.Clear();
        if (!keep)
        {
            RolledBack?.Invoke(keys);
            return;
        }
        TryWriteUnsaved();
        Committed?.Invoke(keys);
    }

    private void TryWriteUnsaved()
    {
        if (_unsaved.Count == 0)
        {
            return;
        }
        try
        {
            Write(_unsaved);
        }
        catch (IOException ex)
        {
            var wasSaved = Unsaved is null;
            Unsaved = new UnsavedChanges(_unsaved.Count, ex.Message);
            if (wasSaved)
            {
                SavingChanged?.Invoke();
            }
            return;
        }
        foreach (var (key, value) in _unsaved)
        {
            if (value is null)
            {
                _saved.Remove(key);
            }
            else
            {
                _saved[key] = value;
            }
        }
        _unsaved.Clear();
        if (Unsaved is not null)
        {
            Unsaved = null;
            SavingChanged?.Invoke();
        }
    }
}
