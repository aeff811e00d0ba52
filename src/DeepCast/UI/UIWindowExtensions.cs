using DeepCast.Engine.UI;

namespace DeepCast.UI;

public static class UIWindowExtensions
{
    /// <summary>Draws the window at <paramref name="depth"/> among the panels, whatever depth the manager gave it.</summary>
    public static void SetPanelDepth(this UIWindow window, int depth)
    {
        if (window.GameObject.GetComponent<UIPanel>() is { } panel)
        {
            panel.Depth = depth;
        }
    }
}
