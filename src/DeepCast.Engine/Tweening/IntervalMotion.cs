namespace DeepCast.Engine.Tweening;

/// <summary>A pause of a fixed length inside a sequence.</summary>
public sealed class IntervalMotion : TimedMotion
{
    internal IntervalMotion(MotionRunner runner, float seconds) : base(runner, null, seconds)
    {
    }

    private protected override void Apply(float factor)
    {
    }
}
