using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.Screens;

/// <summary>One piece of the cash-gain flourish: rises, grows and fades out from where it was made, then removes itself.</summary>
public sealed class CashFlourish : Component
{
    /// <summary>UI units the piece rises.</summary>
    public float rise = 40f;

    public float startScale = 0.6f;
    public float endScale = 1.2f;

    /// <summary>Seconds before the piece starts to move, so the pieces follow one another.</summary>
    public float delay;

    public float duration = 0.6f;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        var to = Transform.LocalPosition + new Vector3(0f, rise, 0f);
        LocalPositionTween.Begin(GameObject, duration, to).Delay(delay);
        ScaleTween.Begin(GameObject, duration, new Vector3(endScale, endScale, 1f)).Delay(delay);
        AlphaTween.Begin(GameObject, duration, 0f).Delay(delay).Then(GameObject.Destroy);
    }
}
