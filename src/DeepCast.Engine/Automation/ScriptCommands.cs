namespace DeepCast.Engine.Automation;

/// <summary>
/// The commands a script may use, by name. A name is one word ("tap") or two ("waitfor window"); a
/// two-word name wins over a one-word name that starts the line the same way. Later pieces of the game
/// add their commands here before the script is read.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, ScriptCommandFactory> _factories = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => _factories.Keys;

    /// <summary>Adds or replaces the command <paramref name="name"/>.</summary>
    public void Register(string name, ScriptCommandFactory factory)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (1 or 2))
        {
            throw new ArgumentException($"A command name is one or two words, not '{name}'.", nameof(name));
        }
        _factories[string.Join(' ', words)] = factory;
    }

    /// <summary>The factory for a line's words and how many of the words name the command.</summary>
    internal bool TryResolve(IReadOnlyList<string> words, out ScriptCommandFactory factory, out int nameWords)
    {
        if (words.Count >= 2 && _factories.TryGetValue($"{words[0]} {words[1]}", out factory!))
        {
            nameWords = 2;
            return true;
        }
        nameWords = 1;
        return _factories.TryGetValue(words[0], out factory!);
    }
}
