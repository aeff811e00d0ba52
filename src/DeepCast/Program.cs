using System.Globalization;
using DeepCast.Engine.Services;
using DeepCast.Hosting;

namespace DeepCast;

/// <summary>Entry point: reads the command line and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The Windows build is a windowed program with no console of its own; started from a terminal, it
        // writes its help, version and start-up problems there.
        if (OperatingSystem.IsWindows())
        {
            WindowsConsole.AttachToParent();
        }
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
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"DeepCast {ApplicationFacts.VersionOf(typeof(Program).Assembly)}");
            return ExitCodes.Done;
        }
        return GameLauncher.Run(options, Console.Error);
    }
}
