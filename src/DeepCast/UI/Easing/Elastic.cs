namespace DeepCast.UI.Easing;

public static class Elastic
{
    public static readonly ElasticEaseIn EaseIn = new();
    public static readonly ElasticEaseInOut EaseInOut = new();
    public static readonly ElasticEaseOut EaseOut = new();
    public static readonly ElasticEaseOutIn EaseOutIn = new();

    /// <summary>Forgets the amplitudes and periods the shared curves picked up during a run.</summary>
    internal static void Reset()
    {
        foreach (ElasticEasing curve in (ReadOnlySpan<ElasticEasing>)[EaseIn, EaseInOut, EaseOut, EaseOutIn])
        {
            curve.a = 0;
            curve.p = 0;
        }
    }
}
