namespace DeepCast.UI.Effects;

/// <summary>Bobs an arrow 10 units left of where it started and back.</summary>
public sealed class RightArrowEffectFunction : SideArrowEffect
{
    protected override float Offset => -10f;
}
