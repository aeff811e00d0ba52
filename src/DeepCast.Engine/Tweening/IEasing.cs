namespace DeepCast.Engine.Tweening;

/// <summary>
/// A pluggable easing curve, shared by the component tweens and the motions. The tweens ask it for progress
/// with <c>b = 0</c> and <c>c = 1</c>, so the answer is the eased progress (it may leave 0..1 for curves that
/// overshoot); the end of a run always lands exactly on the target, whatever the curve returns there.
/// </summary>
public interface IEasing
{
    /// <summary>The value at elapsed time <paramref name="t"/> of a change from <paramref name="b"/> by <paramref name="c"/> over duration <paramref name="d"/> (0 ≤ t ≤ d, seconds).</summary>
    float Calculate(float t, float b, float c, float d);
}
