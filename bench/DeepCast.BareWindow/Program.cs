using Raylib_cs;

namespace DeepCast.BareWindow;

/// <summary>
/// The floor the game's start-up is measured against: raylib opening the same window, at the size the
/// game's first start takes (85 % of the monitor's height at 640:1136), and drawing one frame. It prints
/// "First frame shown" once that frame is on screen, then keeps the window for the seconds given (default 2)
/// so its memory is read over the same span as the game's. With "--sound" it also opens the sound output, as
/// the game does when a sound server answers, and prints "Sound output open" when one did.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 2;
        var sound = args.Contains("--sound");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(450, 800, "DeepCast");
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }
        var height = (int)Math.Round(Raylib.GetMonitorHeight(0) * 0.85);
        Raylib.SetWindowSize((int)Math.Round(height * 640.0 / 1136), height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (sound)
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Console.Out.WriteLine("Sound output open");
            }
        }
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(16, 18, 23, 255));
        Raylib.EndDrawing();
        Console.Out.WriteLine("First frame shown");
        Console.Out.Flush();
        var until = Raylib.GetTime() + seconds;
        while (Raylib.GetTime() < until && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 18, 23, 255));
            Raylib.EndDrawing();
        }
        if (sound && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
