using DeepCast.Engine.Core;

namespace DeepCast.UI.Effects;

/// <summary>Scrolls a block of text up (or down) to the local y <see cref="dis"/> over <see cref="time"/> seconds.</summary>
public sealed class StaffScrollFunction : Component
{
    public float time;
    public float dis;

    public void startAnim() => EffectTweens.LocalY(GameObject, dis, time, null);

    protected override void Start() => startAnim();
}
