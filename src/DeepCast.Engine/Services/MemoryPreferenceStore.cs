namespace DeepCast.Engine.Services;

/// <summary>
/// A preference store that lives in memory only (tests and benchmarks). It records every write it made,
/// and can be told to refuse writes as a full disk would.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly List<IReadOnlyList<string>> _writes = [];

    /// <summary>The entries as stored (changes waiting in a scope or refused are not among them).</summary>
    public IReadOnlyDictionary<string, string> Values => Saved;

    /// <summary>The keys of every transaction written so far, in order; a refused one is not among them.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Writes => _writes;

    /// <summary>While set, every write fails with this text as its reason, and nothing is stored.</summary>
    public string? RefuseWrites { get; set; }

    protected override void Write(IReadOnlyDictionary<string, string?> changes)
    {
        if (RefuseWrites is { } reason)
        {
            throw new IOException(reason);
        }
        _writes.Add([.. changes.Keys]);
    }
}
