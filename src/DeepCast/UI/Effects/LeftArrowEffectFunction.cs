namespace DeepCast.UI.Effects;

/// <summary>Bobs an arrow 10 units right of where it started and back.</summary>
public sealed class LeftArrowEffectFunction : SideArrowEffect
{
    protected override float Offset => 10f;
}
