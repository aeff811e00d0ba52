using System.Numerics;

namespace DeepCast.UI.Tweens;

/// <summary>Base of the tweens that drive one axis of the panel's clip offset.</summary>
public abstract class TweenVec1PanelCO : TweenVec1Panel
{
    protected Vector2 vector
    {
        get => p?.ClipOffset ?? Vector2.Zero;
        set
        {
            if (p is { } panel)
            {
                panel.ClipOffset = value;
            }
        }
    }
}
