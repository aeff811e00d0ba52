using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Tweens;

/// <summary>
/// Counts a whole number from <see cref="from"/> to <see cref="to"/>; each frame's value is cut toward zero,
/// so a count from 0 to 10 shows 5 at 55 %. A kind says where the number goes (<see cref="value"/>).
/// </summary>
public abstract class TweenIntValue : Tween
{
    public int from;

    public int to;

    public abstract int value { get; set; }

    /// <summary>Counts from the current value to <paramref name="to"/>, reusing the object's tween of kind T.</summary>
    protected static T Begin<T>(GameObject go, float duration, int to) where T : TweenIntValue, new()
    {
        var tween = GetOrAdd<T>(go);
        tween.from = tween.value;
        tween.to = to;
        tween.Duration = duration;
        tween.Restart();
        return tween;
    }

    // Blended in double precision: coin counts go past what a float holds exactly.
    protected override void Apply(float factor) => value = (int)((to - (double)from) * factor + from);
}
