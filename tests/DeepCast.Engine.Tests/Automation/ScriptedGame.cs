using System.Numerics;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;

namespace DeepCast.Engine.Tests.Automation;

/// <summary>A headless game with a tappable probe at "root/panel/probe", and a way to play script lines in it.</summary>
internal sealed class ScriptedGame
{
    public ScriptedGame()
    {
        Headless = HeadlessHost.Create();
        Registry = new AutomationRegistry(Headless.World);
        var root = new GameObject(Headless.World, "root");
        var panel = root.CreateChild("panel");
        Probe = panel.CreateChild("probe").AddComponent<InputProbe>();
        // A decoy of the same name that cannot be tapped: paths take active objects only.
        var hidden = root.CreateChild("probe");
        hidden.SetActive(false);
    }

    public HeadlessHost Headless { get; }

    public AutomationRegistry Registry { get; }

    public InputProbe Probe { get; }

    public World World => Headless.World;

    /// <summary>Plays the lines to their end (or failure) and returns the runner.</summary>
    public ScriptRunner Play(params string[] lines)
    {
        var script = AutomationScript.Parse("test.txt", lines, Registry.Commands);
        var runner = ScriptRunner.Attach(script, new ScriptContext(Headless.Host, Registry, Headless.Clock));
        for (var i = 0; i < 20_000 && !runner.IsFinished && Headless.Host.IsRunning; i++)
        {
            Headless.Step();
        }
        return runner;
    }
}

/// <summary>Occupies a fixed area and records what the input showed it frame by frame.</summary>
internal sealed class InputProbe : Component, IScreenArea
{
    public Rect Area { get; set; } = new(100, 200, 50, 40);

    public List<(TouchPhase Phase, Vector2 Position)> Touches { get; } = [];

    public int EscapeDowns { get; private set; }

    /// <summary>Tab went down with Shift held.</summary>
    public int BackTabs { get; private set; }

    public int PadStarts { get; private set; }

    public string Typed { get; private set; } = string.Empty;

    /// <summary>Wheel turns seen, with where the pointer was (origin bottom left).</summary>
    public List<(float Notches, Vector2? Pointer)> Wheel { get; } = [];

    public List<bool> Pauses { get; } = [];

    public bool TryGetScreenRect(out Rect viewportPixels)
    {
        viewportPixels = Area;
        return true;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 1)
        {
            var t = input.GetTouch(0);
            Touches.Add((t.Phase, t.Position));
        }
        if (input.GetKeyDown(Key.Escape))
        {
            EscapeDowns++;
        }
        if (input.GetKeyDown(Key.Tab) && input.GetKey(Key.Shift))
        {
            BackTabs++;
        }
        if (input.GetPadButtonDown(PadButton.Start) && input.IsPadConnected)
        {
            PadStarts++;
        }
        Typed += input.TypedText;
        if (input.Wheel != 0f)
        {
            Wheel.Add((input.Wheel, input.PointerPosition));
        }
    }

    protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
}
