using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>Taps an object found by <see cref="ObjectPath"/> at the area its <see cref="IScreenArea"/> component reports.</summary>
internal sealed class ObjectPathFinder : ITapTargetFinder
{
    public bool Handles(string target) => !target.Contains('#');

    public bool TryLocate(World world, string target, out Rect area, out string problem)
    {
        area = default;
        var found = ObjectPath.Find(world, target);
        if (found is null)
        {
            problem = $"no active object '{target}'";
            return false;
        }
        var screenArea = found.GetComponent<IScreenArea>();
        if (screenArea is null)
        {
            problem = $"'{target}' has no screen area to tap";
            return false;
        }
        if (!screenArea.TryGetScreenRect(out area) || area.IsEmpty)
        {
            problem = $"'{target}' is not on screen";
            return false;
        }
        problem = string.Empty;
        return true;
    }
}
