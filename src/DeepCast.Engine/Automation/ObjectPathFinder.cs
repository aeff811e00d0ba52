/*
 * Resolves a tap target written as an object path to the component that reports its screen area,
 * searching the world afresh on each call, so a target that appears, moves or is replaced is
 * picked up by the next one.
 */
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>Taps an object found by <see cref="ObjectPath"/> at the area its <see cref="IScreenArea"/> component reports.</summary>
internal sealed class ObjectPathFinder : ITapTargetFinder
{
    public bool Handles(string target) => !target.Contains('#');

    public bool TryFind(World world, string target, out IScreenArea area, out string problem)
    {
        // Stays null when the method returns false, despite the non-null type, so callers must
        // check the result first.
        area = null!;
        var found = ObjectPath.Find(world, target);
        if (found is null)
        {
            problem = $"no active object '{target}'";
            return false;
        }
        if (found.GetComponent<IScreenArea>() is not { } screenArea)
        {
            problem = $"'{target}' has no screen area to tap";
            return false;
        }
        area = screenArea;
        problem = string.Empty;
        return true;
    }
}
