/*
 * Dispatches on the first argument: a name in the command table, or the save-ratio command, starts
 * that run and its result becomes the exit code; anything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using DeepCast.Bench.Hosting;

namespace DeepCast.Bench;

public static class Program
{
    /// <summary>Runs of their own, outside BenchmarkDotNet: each prints its own figures.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new()
    {
        [StartUpFrames.Command] = StartUpFrames.Run,
        [SteadyFrames.Command] = SteadyFrames.Run,
        [FloorFrames.Command] = FloorFrames.Run,
        [StartUpRatio.Command] = StartUpRatio.Run,
        [ColdFrames.Command] = ColdFrames.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
        {
            // The name is cut off first: "steady-frames 500" hands the run only "500".
            return command(args[1..]);
        }
        if (args.Length > 0 && args[0] == Store.SaveRatio.Command)
        {
            return Store.SaveRatio.Run(args[1..]);
        }
        // A misspelt command also lands here, with its arguments whole; the summaries returned are
        // dropped, so the exit code is 0 even when a benchmark fails.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
