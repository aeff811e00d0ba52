using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Effects;

/// <summary>
/// On a screen at least twice as tall as wide, fixes its element where its anchors put it and moves it
/// 44 units down, out of the way of a notch. It does this once: before its first frame or when
/// <see cref="uiTools.ResetAndUpdateAnchors"/> runs it first.
/// </summary>
public sealed class LongScreenFit : Component
{
    private const float Shift = 44;

    public void OnStart()
    {
        var screen = World.Screen;
        if (screen.Height / screen.Width < 2)
        {
            return;
        }
        if (GameObject.GetComponent<UIWidget>() is { } widget)
        {
            widget.ResetAndUpdateAnchors();
            if (widget.AnchorUpdate != UIAnchorUpdate.OnUpdate)
            {
                widget.ClearAnchorTargets();
            }
        }
        uiTools.changeLocalPositionY(Transform, -Shift);
    }

    protected override void Start()
    {
        OnStart();
        Enabled = false;
    }
}
