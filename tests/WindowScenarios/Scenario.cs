using Xunit.Sdk;

namespace DeepCast.WindowTests;

/// <summary>
/// A long window scenario told as named steps, each going on from where the one before left the game (a
/// window that restarted for every step would spend most of its time starting). A step that fails says
/// which it was and which passed before it, with the failure's own message.
/// </summary>
internal sealed class Scenario
{
    private readonly List<string> _passed = [];

    public void Step(string name, Action step) => Step(name, () =>
    {
        step();
        return true;
    });

    /// <summary>Runs <paramref name="step"/>; what it returns is what the steps after it go on with.</summary>
    public T Step<T>(string name, Func<T> step)
    {
        T result;
        try
        {
            result = step();
        }
        catch (Exception ex) when (ex is not SkipException)
        {
            var before = _passed.Count == 0 ? "the first step" : "after " + string.Join(", ", _passed);
            throw new XunitException($"Step {_passed.Count + 1} \"{name}\" failed ({before}): {ex.Message}", ex);
        }
        _passed.Add(name);
        return result;
    }
}
