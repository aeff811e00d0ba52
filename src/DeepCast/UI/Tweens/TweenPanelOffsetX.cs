using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.UI.Tweens;

/// <summary>Moves the x of the panel's clip offset; the y stays.</summary>
public sealed class TweenPanelOffsetX : TweenVec1PanelCO
{
    public override float Value
    {
        get => vector.X;
        set => vector = new Vector2(value, vector.Y);
    }

    public static TweenPanelOffsetX Add(GameObject go, float duration, float to) => Begin<TweenPanelOffsetX>(go, duration, to);
}
