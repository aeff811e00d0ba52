using BenchmarkDotNet.Running;

namespace DeepCast.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Hosting.StartUpFrames.Command)
        {
            return Hosting.StartUpFrames.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == Hosting.SteadyFrames.Command)
        {
            return Hosting.SteadyFrames.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == Hosting.StartUpRatio.Command)
        {
            return Hosting.StartUpRatio.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
