using DeepCast.App;

namespace DeepCast.UI.Easing;

/// <summary>
/// The springing curves. Each keeps the amplitude and period its first use picked, so each run has its own
/// four: a new run starts from unset curves, and runs side by side never share them.
/// </summary>
public static class Elastic
{
    public static ElasticEaseIn EaseIn => Run.EaseIn;

    public static ElasticEaseInOut EaseInOut => Run.EaseInOut;

    public static ElasticEaseOut EaseOut => Run.EaseOut;

    public static ElasticEaseOutIn EaseOutIn => Run.EaseOutIn;

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public readonly ElasticEaseIn EaseIn = new();

        public readonly ElasticEaseInOut EaseInOut = new();

        public readonly ElasticEaseOut EaseOut = new();

        public readonly ElasticEaseOutIn EaseOutIn = new();
    }
}
