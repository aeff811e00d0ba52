using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Tweens;

/// <summary>Moves the local x of its object; y and z stay free for other tweens.</summary>
public sealed class TweenLocalX : FloatTween
{
    public override float Value
    {
        get => Transform.LocalPosition.X;
        set
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value, p.Y, p.Z);
        }
    }

    public static TweenLocalX Add(GameObject go, float duration, float to) => Begin<TweenLocalX>(go, duration, to);
}
