namespace DeepCast.UI;

/// <summary>
/// The game's shared UI helpers. The callback types carry button handlers, scheduler entries,
/// back-key entries, close callbacks and ad completions; a null callback is never invoked.
/// </summary>
public static class uiTools
{
    public delegate void Callback();

    public delegate void IntCallback(int i);

    public delegate void BoolCallback(bool b);

    public delegate void IntBoolCallback(int i, bool b);

    /// <summary>Does nothing; the placeholder entry of the back-key stack.</summary>
    public static readonly Callback NullCallback = static () => { };
}
