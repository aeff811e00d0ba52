namespace DeepCast.Engine.Tweening;

/// <summary>A call inside a sequence; it takes no time and runs each time the sequence reaches it.</summary>
public sealed class CallbackMotion : Motion
{
    private readonly Action _callback;

    internal CallbackMotion(MotionRunner runner, Action callback) : base(runner, null) => _callback = callback;

    private protected override bool PlayStep(double deltaTime, bool muted, out double leftover)
    {
        if (!muted)
        {
            Runner.Invoke(_callback, "sequence callback");
        }
        leftover = deltaTime;
        return true;
    }

    private protected override void RestartPlay(bool muted)
    {
    }
}
