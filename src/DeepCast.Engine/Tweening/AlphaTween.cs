using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Fades the first <see cref="IAlphaTarget"/> on its object (a widget, a panel, a sprite renderer); without one it does nothing.</summary>
public sealed class AlphaTween : FloatTween
{
    private IAlphaTarget? _target;

    /// <summary>The target's opacity (1 when the object has no target).</summary>
    public override float Value
    {
        get => Target?.Alpha ?? 1f;
        set
        {
            if (Target is { } target)
            {
                target.Alpha = value;
            }
        }
    }

    private IAlphaTarget? Target
    {
        get
        {
            if (_target is Component { IsDestroyed: true })
            {
                _target = null;
            }
            return _target ??= GameObject.GetComponent<IAlphaTarget>();
        }
    }

    /// <summary>Fades from the current opacity to <paramref name="alpha"/> over <paramref name="duration"/> seconds, reusing the object's alpha tween.</summary>
    public static AlphaTween Begin(GameObject gameObject, float duration, float alpha) => Begin<AlphaTween>(gameObject, duration, alpha);
}
