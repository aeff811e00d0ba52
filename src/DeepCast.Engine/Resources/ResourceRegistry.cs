namespace DeepCast.Engine.Resources;

/// <summary>
/// Resources by path ("UI/MainMenuWindow", "audio/fx/eat", "usericon/2001"): each path has a factory that
/// is called once, on the first load; the result is kept. A path without a factory loads as null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory of <paramref name="path"/>.</summary>
    public void Register(string path, Func<object> factory)
    {
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    public bool Contains(string path) => _factories.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> as a T, or null when the path is unknown or holds another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_loaded.TryGetValue(path, out var cached))
        {
            return cached as T;
        }
        if (!_factories.TryGetValue(path, out var factory))
        {
            return null;
        }
        var made = factory();
        _loaded[path] = made;
        return made as T;
    }

    public IEnumerable<string> Paths => _factories.Keys;
}
