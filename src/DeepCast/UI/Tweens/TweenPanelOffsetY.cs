using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.UI.Tweens;

/// <summary>Moves the y of the panel's clip offset; the x stays.</summary>
public sealed class TweenPanelOffsetY : TweenVec1PanelCO
{
    public override float Value
    {
        get => vector.Y;
        set => vector = new Vector2(vector.X, value);
    }

    public static TweenPanelOffsetY Add(GameObject go, float duration, float to) => Begin<TweenPanelOffsetY>(go, duration, to);
}
