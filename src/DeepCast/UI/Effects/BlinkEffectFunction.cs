using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.UI.Effects;

/// <summary>Fades its widget softly down to <see cref="minAlpha"/> and back up to <see cref="maxAlpha"/>, on and on.</summary>
public sealed class BlinkEffectFunction : Component
{
    public bool executingFlag;
    public float minAlpha = 0.3f;
    public float maxAlpha = 1f;
    public float duration = 0.5f;

    private Action? _up;
    private Action? _done;

    protected override void Awake()
    {
        _up = () => EffectTweens.Alpha(GameObject, maxAlpha, duration, Quadratic.EaseInOut).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.Alpha(GameObject, minAlpha, duration, Quadratic.EaseInOut).Then(_up!);
    }
}
