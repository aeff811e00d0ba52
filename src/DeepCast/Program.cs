using System.Globalization;
using DeepCast.Hosting;

namespace DeepCast;

/// <summary>Entry point: reads the command line and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Numbers on screen and in saved files read the same on every machine ("1,500", "2.5"); the
        // system's UI language still picks the text table.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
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
