using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Tweens;

/// <summary>A timer: changes nothing, waits its delay and duration, then completes.</summary>
public sealed class TweenNull : Tween
{
    /// <summary>Starts (or restarts) the object's timer; attach the completion with <c>Then</c>.</summary>
    public static TweenNull Add(GameObject go, float duration) => Begin<TweenNull>(go, duration);

    protected override void Apply(float factor)
    {
    }
}
