using DeepCast.Hosting;

namespace DeepCast;

/// <summary>Entry point: reads the command line and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"DeepCast: {ex.Message}. See --help.");
            return ExitCodes.BadCommandLine;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.HelpText);
            return ExitCodes.Done;
        }
        return GameLauncher.Run(options, Console.Error);
    }
}
