namespace DeepCast.Engine.Services;

/// <summary>
/// The engine's key-value preference storage: text values by text keys. Writes are grouped by scopes:
/// every write made while a scope is open joins it, and the outermost scope commits them all as one
/// transaction when it ends, or discards them all. A write outside any scope is a scope of its own.
/// Reads always see the latest write, a scope's pending ones included. Main thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores a value: at once outside a scope, with the outermost scope inside one.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Outside a scope: tries once more to save changes a failed commit kept (see <see cref="Unsaved"/>);
    /// inside one it does nothing, since the scope commits when it ends. Never throws for a storage fault.
    /// </summary>
    void Save();

    /// <summary>
    /// Opens a scope that the writes until its end join; scopes opened inside it join the outermost one.
    /// Call <see cref="PreferenceScope.Complete"/> before disposing it to keep its writes: a scope disposed
    /// without it (an exception left it) discards every write of the outermost scope.
    /// </summary>
    PreferenceScope BeginScope();

    /// <summary>Whether a scope is open.</summary>
    bool IsInScope { get; }

    /// <summary>
    /// Changes that the game made but the storage refused (a full disk, a file turned read-only): they
    /// stay as one unit that reads see and that the next commit and <see cref="Save"/> retry; null while
    /// everything is saved.
    /// </summary>
    UnsavedChanges? Unsaved { get; }

    /// <summary>
    /// Raised when the outermost scope (or a write outside any scope) ends and its writes are kept — saved,
    /// or held in <see cref="Unsaved"/> when the storage refused them — with the keys written, in the order
    /// first written. The list is only valid during the call.
    /// </summary>
    event Action<IReadOnlyList<string>>? Committed;

    /// <summary>Raised when the outermost scope ends without being completed, with the keys whose writes were discarded.</summary>
    event Action<IReadOnlyList<string>>? RolledBack;

    /// <summary>Raised when <see cref="Unsaved"/> changes from null to a fault or back.</summary>
    event Action? SavingChanged;
}
