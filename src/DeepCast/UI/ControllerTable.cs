using DeepCast.Engine.Core;

namespace DeepCast.UI;

/// <summary>
/// Names objects of a window or list-item layout by key. A table with a <see cref="Name"/> is a sub-table:
/// it puts its entries, as "Name:key", into the map of the nearest unnamed table above it.
/// </summary>
public sealed class ControllerTable : Component
{
    public string Name = "";

    public List<string?> KeyList = [];

    public List<GameObject?> ValueList = [];

    private Dictionary<string, GameObject>? _KeyValueMap;

    /// <summary>The built table (built on first use).</summary>
    public Dictionary<string, GameObject> KeyValueMap
    {
        get
        {
            if (_KeyValueMap is null)
            {
                Build();
            }
            return _KeyValueMap!;
        }
    }

    /// <summary>The object stored under <paramref name="key"/>, or null.</summary>
    public GameObject? GetValue(string key) => KeyValueMap.GetValueOrDefault(key);

    /// <summary>The entry of <paramref name="root"/>'s table, or, for an object without a table, its child at the path <paramref name="key"/>.</summary>
    public static GameObject? GetObject(GameObject root, string key)
        => root.GetComponent<ControllerTable>() is { } table ? table.GetValue(key) : root.Find(key);

    /// <summary>The component T of the object <see cref="GetObject"/> finds, or null.</summary>
    public static T? GetComponent<T>(GameObject root, string key) where T : class
        => GetObject(root, key)?.GetComponent<T>();

    protected override void Awake()
    {
        if (_KeyValueMap is null)
        {
            Build();
        }
    }

    private void Build()
    {
        var prefix = "";
        if (Name.Length > 0 && FindRootTable() is { } rootTable)
        {
            // The root is built first (if a sub-table woke before it), so its own pairs are always there.
            _KeyValueMap = rootTable.KeyValueMap;
            prefix = Name + ":";
        }
        _KeyValueMap ??= new Dictionary<string, GameObject>(StringComparer.Ordinal);

        var count = Math.Min(KeyList.Count, ValueList.Count);
        for (var i = 0; i < count; i++)
        {
            var key = KeyList[i];
            var value = ValueList[i];
            if (string.IsNullOrEmpty(key) || value is null || value.IsDestroyed)
            {
                continue;
            }
            // Layouts are authored with unique keys; should one repeat, the first entry stays.
            _KeyValueMap.TryAdd(prefix + key, value);
        }
    }

    private ControllerTable? FindRootTable()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ControllerTable { Name.Length: 0, IsDestroyed: false } table)
                {
                    return table;
                }
            }
        }
        return null;
    }
}
