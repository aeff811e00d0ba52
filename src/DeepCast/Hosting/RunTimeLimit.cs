using DeepCast.Engine.Hosting;

namespace DeepCast.Hosting;

/// <summary>
/// <c>--run-for</c>: once that many seconds of frames have passed, the game quits as it quits when
/// closed. Paused frames count too, so a run sent to the background still ends.
/// </summary>
public static class RunTimeLimit
{
    public static void Attach(GameHost host, double seconds)
    {
        var elapsed = 0.0;
        host.AfterFrame += h =>
        {
            elapsed += h.LastDeltaTime;
            if (elapsed >= seconds - 1e-6)
            {
                h.RequestQuit();
            }
        };
    }
}
