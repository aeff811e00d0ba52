using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;

namespace DeepCast.UI.Automation;

/// <summary>Taps "WINDOW#HANDLER": the object the layout bound that handler to, in the latest open window of that class.</summary>
internal sealed class WindowHandlerFinder : ITapTargetFinder
{
    public bool Handles(string target) => target.Contains('#');

    public bool TryFind(World world, string target, out IScreenArea area, out string problem)
    {
        area = null!;
        var hash = target.IndexOf('#');
        var windowName = target[..hash];
        var handler = target[(hash + 1)..];
        if (uiRoot.root?.FindOpenWindow(windowName) is not { } window)
        {
            problem = $"no open window '{windowName}'";
            return false;
        }
        if (!window.HandlerButtons.TryGetValue(handler, out var button))
        {
            problem = $"{windowName} binds no button to '{handler}'";
            return false;
        }
        // A hidden button is still found: the tap waits for it to show, as a button that fades in later.
        if (button.GetComponent<IScreenArea>() is not { } screenArea)
        {
            problem = $"the button of {target} has no screen area to tap";
            return false;
        }
        area = screenArea;
        problem = string.Empty;
        return true;
    }
}
