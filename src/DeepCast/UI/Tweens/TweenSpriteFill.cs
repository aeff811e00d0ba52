/*
 * Value forwards to the fill amount of the sprite found on the same object; while there is no
 * sprite, it reads 0 and ignores writes.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Drives the fill amount (0 to 1) of the filled sprite on its object.</summary>
public sealed class TweenSpriteFill : FloatTween
{
    private UISprite? _sprite;

    /// <summary>
    /// A destroyed sprite fails the pattern just as null does, so the next access searches the
    /// object again.
    /// </summary>
    public UISprite? sprite => _sprite is { IsDestroyed: false } ? _sprite : _sprite = GameObject.GetComponent<UISprite>();

    public override float Value
    {
        get => sprite?.FillAmount ?? 0;
        set
        {
            if (sprite is { } s)
            {
                s.FillAmount = value;
            }
        }
    }

    public static TweenSpriteFill Add(GameObject go, float duration, float to) => Begin<TweenSpriteFill>(go, duration, to);
}
