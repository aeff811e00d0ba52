namespace DeepCast;

/// <summary>Entry point: picks a backend from the command line and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("DeepCast: the game host is not wired yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
