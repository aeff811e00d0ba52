namespace DeepCast.Engine.Tweening;

/// <summary>Constant speed; what a tween uses when it is given no curve.</summary>
public sealed class LinearEasing : IEasing
{
    /// <summary>The one instance (the curve has no state).</summary>
    public static readonly LinearEasing Instance = new();

    private LinearEasing()
    {
    }

    public float Calculate(float t, float b, float c, float d) => d <= 0f ? b + c : b + c * (t / d);
}
