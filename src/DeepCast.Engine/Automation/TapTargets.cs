namespace DeepCast.Engine.Automation;

/// <summary>
/// The ways a tap target can be written. The finder added last is asked first; object paths are the
/// last resort for every target without a '#'.
/// </summary>
public sealed class TapTargets
{
    private readonly List<ITapTargetFinder> _finders = [new ObjectPathFinder()];

    /// <summary>Adds a finder that is asked before the ones added earlier.</summary>
    public void Add(ITapTargetFinder finder) => _finders.Add(finder);

    /// <summary>The finder for <paramref name="target"/>, or null when no finder reads that form.</summary>
    public ITapTargetFinder? FinderFor(string target)
    {
        for (var i = _finders.Count - 1; i >= 0; i--)
        {
            if (_finders[i].Handles(target))
            {
                return _finders[i];
            }
        }
        return null;
    }
}
