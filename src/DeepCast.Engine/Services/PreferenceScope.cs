namespace DeepCast.Engine.Services;

/// <summary>
/// A group of preference writes that are kept or discarded together (see <see cref="IPreferenceStore.BeginScope"/>).
/// End it with <c>using</c>; <see cref="Complete"/> first keeps its writes.
/// </summary>
public sealed class PreferenceScope : IDisposable
{
    private readonly PreferenceStore _store;
    private bool _completed;
    private bool _ended;

    internal PreferenceScope(PreferenceStore store, bool isOutermost)
    {
        _store = store;
        IsOutermost = isOutermost;
    }

    /// <summary>Whether this scope commits when it ends (no other scope was open when it began).</summary>
    public bool IsOutermost { get; }

    /// <summary>Keeps the writes of this scope; without it, ending the scope discards the outermost scope's writes.</summary>
    public void Complete() => _completed = true;

    /// <summary>Ends the scope; the outermost one commits or discards here.</summary>
    public void Dispose()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        _store.EndScope(_completed);
    }
}
