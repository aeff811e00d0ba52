using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>Finds what a <c>tap TARGET</c> line means on screen (an object path, a window's handler, ...).</summary>
public interface ITapTargetFinder
{
    /// <summary>Whether <paramref name="target"/> is written in this finder's form; checked when the script is read.</summary>
    bool Handles(string target);

    /// <summary>The target's area in viewport pixels (origin top left) now; false with the reason when it cannot be tapped.</summary>
    bool TryLocate(World world, string target, out Rect area, out string problem);
}
