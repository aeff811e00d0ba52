using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Tweens;

/// <summary>Moves the local y of its object; x and z stay free for other tweens.</summary>
public sealed class TweenLocalY : FloatTween
{
    public override float Value
    {
        get => Transform.LocalPosition.Y;
        set
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, value, p.Z);
        }
    }

    public static TweenLocalY Add(GameObject go, float duration, float to) => Begin<TweenLocalY>(go, duration, to);
}
