using DeepCast.Engine.Hosting;

namespace DeepCast.Hosting;

/// <summary><c>--run-for</c>: once that much game time has passed, the game quits as it quits when closed.</summary>
public static class RunTimeLimit
{
    public static void Attach(GameHost host, double seconds)
        => host.AfterFrame += h =>
        {
            if (h.World.Time.Time >= seconds - 1e-9)
            {
                h.RequestQuit();
            }
        };
}
