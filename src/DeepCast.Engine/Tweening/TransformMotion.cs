using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>A timed motion of a transform towards a goal, or by an amount when <see cref="IsRelative"/>.</summary>
public abstract class TransformMotion : TimedMotion
{
    private protected TransformMotion(MotionRunner runner, Transform target, float duration) : base(runner, target, duration)
        => Transform = target;

    /// <summary>The goal is an amount added to the start value rather than a value to reach; read when the motion starts.</summary>
    public bool IsRelative { get; set; }

    private protected Transform Transform { get; }
}
