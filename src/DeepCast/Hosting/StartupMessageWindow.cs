using System.Numerics;
using DeepCast.Content.Art;
using DeepCast.Content.Fonts;
using DeepCast.Content.Layouts;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;

namespace DeepCast.Hosting;

/// <summary>
/// The one line of a start that cannot go on, in a small window of the game's own look: the card of the
/// game's dialogs over its undersea blue, with an OK button. A player who starts the game from a desktop
/// menu never sees stderr, so a windowed start shows the line here too. OK, Enter, Escape or closing the
/// window ends it. It touches no file: the data directory may be what failed.
/// </summary>
public sealed class StartupMessageWindow : IDisposable
{
    public const int Width = 600;
    public const int Height = 360;

    // The UI is laid out on a virtual screen this many units high, whatever the window's size.
    private const int VirtualHeight = 720;

    private StartupMessageWindow(string line)
    {
        Backend = new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height, AspectWidth = Width, AspectHeight = Height });
        var world = new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(0),
            Log = Log,
            Preferences = new MemoryPreferenceStore(),
            App = new ApplicationFacts(() => string.Empty, _ => { }),
            Http = new OfflineHttpClient(new MainThreadQueue()),
            Audio = new Engine.Audio.SimulatedAudioDevice(),
            DataDirectory = Path.GetTempPath(),
        });
        GameFonts.AddTo(world.Fonts);
        GameArt.Register(world);
        using (world.BuildScope())
        {
            (Message, OkButton) = Build(world, line);
        }
        Host = new GameHost(Backend, world);
    }

    public GameHost Host { get; }

    public RaylibBackend Backend { get; }

    /// <summary>What the window's own engine logged (the window opening); kept off stderr, which has the line already.</summary>
    public MemoryLog Log { get; } = new();

    public UILabel Message { get; }

    public UIButton OkButton { get; }

    /// <summary>
    /// Shows <paramref name="line"/> until the player dismisses it. A window that cannot open (no usable
    /// display after all) shows nothing: the line has gone to stderr already.
    /// </summary>
    public static void Show(string line)
    {
        try
        {
            using var window = Open(line);
            window.Host.Run();
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException or IOException)
        {
            // Nothing else to show it with.
        }
    }

    /// <summary>Makes the window for <paramref name="line"/>; it opens with the first frame of <see cref="Host"/>.</summary>
    public static StartupMessageWindow Open(string line) => new(line);

    public void Dispose() => Backend.Dispose();

    private static (UILabel Message, UIButton Ok) Build(World world, string line)
    {
        var root = new GameObject(world, "StartupMessage");
        var ui = root.AddComponent<UIRoot>();
        ui.ManualHeight = VirtualHeight;
        ui.FitHeight = true;
        root.AddComponent<UIPanel>();
        root.AddComponent<DismissKeys>();
        var widgets = new WidgetBuilder();
        var deep = widgets.Sprite(root, "deep", "white", Vector2.Zero, 2400, 1600);
        deep.Color = Color.FromBytes(10, 40, 82);
        widgets.Sprite(root, "background", "loading_bg", new Vector2(0, -160), 1280, 2272, Engine.UI.UISpriteType.Simple);
        var card = widgets.Sprite(root, "card", "panel_window", Vector2.Zero, 1040, 620);
        var message = widgets.Label(card.GameObject, "message", line, new Vector2(0, 70), 900, 330, 40, LayoutColors.Ink);
        var ok = widgets.Button(card.GameObject, "btnOk", "btn_green", new Vector2(0, -195), 260, 100, captionKey: null);
        widgets.Shadowed(ok.GameObject, "label", "OK", new Vector2(0, 4), 220, 76, 40, Color.White);
        ok.ClickHandlers.Add(world.App.Quit);
        return (message, ok);
    }

    /// <summary>Enter and Escape dismiss the message as OK does.</summary>
    private sealed class DismissKeys : Component
    {
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Enter) || World.Input.GetKeyDown(Key.Escape))
            {
                World.App.Quit();
            }
        }
    }
}
