using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>Finds what a <c>tap TARGET</c> line means on screen (an object path, a window's handler, ...).</summary>
public interface ITapTargetFinder
{
    /// <summary>Whether <paramref name="target"/> is written in this finder's form; checked when the script is read.</summary>
    bool Handles(string target);

    /// <summary>
    /// The component whose screen area the target is now; false with the reason when there is no such
    /// thing (the tap then fails at once). Whether it is on screen and can take the tap yet is the
    /// tap's own question.
    /// </summary>
    bool TryFind(World world, string target, out IScreenArea area, out string problem);
}
