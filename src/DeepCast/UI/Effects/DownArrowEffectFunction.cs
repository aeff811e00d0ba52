/*
 * Update records the current y, sets executingFlag and starts the rise; _back returns the arrow,
 * and _done clears the flag so another round can start.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.UI.Effects;

/// <summary>Bobs an arrow 10 units up from where each round finds it and back.</summary>
public sealed class DownArrowEffectFunction : Component
{
    public bool executingFlag;

    private float _y;
    private Action? _back;
    private Action? _done;

    protected override void Awake()
    {
        _back = () => EffectTweens.LocalY(GameObject, _y, 0.5f, Quadratic.EaseOut).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        // Read afresh each round, so an arrow moved between rounds bobs from its new place; _back
        // returns to this same value.
        _y = Transform.LocalPosition.Y;
        EffectTweens.LocalY(GameObject, _y + 10f, 0.5f, Quadratic.EaseIn).Then(_back!);
    }
}
