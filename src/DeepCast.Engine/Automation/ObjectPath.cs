using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>
/// Finds objects by a script path: the first name is a root or any object of the scene, each further
/// name an object at any depth below the previous one ("MainMenuWindow/btnPlay"). Only objects active in
/// the hierarchy count; when a name occurs more than once, every match is tried in scene order.
/// </summary>
public static class ObjectPath
{
    /// <summary>The first active object the path leads to, or null.</summary>
    public static GameObject? Find(World world, string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (names.Length == 0)
        {
            return null;
        }
        // A root of that name goes before a deeper object of the same name.
        foreach (var root in world.Roots)
        {
            if (root.Name == names[0] && root.ActiveInHierarchy && Follow(root, names, 1) is { } found)
            {
                return found;
            }
        }
        foreach (var root in world.Roots)
        {
            if (root.ActiveInHierarchy && FindBelow(root, names, 0) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? Follow(GameObject matched, string[] names, int next)
        => next == names.Length ? matched : FindBelow(matched, names, next);

    private static GameObject? FindBelow(GameObject parent, string[] names, int index)
    {
        foreach (var child in parent.Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            if (go.Name == names[index] && Follow(go, names, index + 1) is { } found)
            {
                return found;
            }
            if (FindBelow(go, names, index) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
