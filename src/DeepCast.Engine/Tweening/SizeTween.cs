using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Resizes the first <see cref="ISizeTarget"/> on its object (x = width, y = height); without one it does nothing.</summary>
public sealed class SizeTween : Vector2Tween
{
    private ISizeTarget? _target;

    /// <summary>The target's size (zero when the object has no target).</summary>
    public override Vector2 Value
    {
        get => Target is { } target ? new Vector2(target.Width, target.Height) : Vector2.Zero;
        set
        {
            if (Target is { } target)
            {
                target.Width = value.X;
                target.Height = value.Y;
            }
        }
    }

    private ISizeTarget? Target
    {
        get
        {
            if (_target is Component { IsDestroyed: true })
            {
                _target = null;
            }
            return _target ??= GameObject.GetComponent<ISizeTarget>();
        }
    }

    /// <summary>Resizes from the current size to <paramref name="size"/> over <paramref name="duration"/> seconds.</summary>
    public static SizeTween Begin(GameObject gameObject, float duration, Vector2 size) => Begin<SizeTween>(gameObject, duration, size);
}
