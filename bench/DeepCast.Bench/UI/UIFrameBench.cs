/*
 * Builds one synthetic window in a world with in-memory, offline or simulated services, then times
 * different parts of its frame. Setup creates the world, registers the sprites, calls BuildWindow
 * and runs a few frames. The hovering and dragging benchmarks go through Frame, which feeds the
 * pointer into the input before advancing the world. The other two skip it and work on the state
 * those earlier frames left behind.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;

namespace DeepCast.Bench.UI;

/// <summary>
/// A window of 301 widgets on a 640 × 1136 viewport: a framed list of 60 rows (a sliced row, a
/// label, a button with a drag forwarder and a filled icon each) in a clipping scroll view, and a header
/// of labels, every-frame anchored sprites and filled sprites. Measures the UI's share of a frame: the
/// layout and draw-list build, one hit test, and whole frames with the pointer hovering or dragging.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private readonly RawInput _raw = new();
    private World _world = null!;
    /// <summary>
    /// Only the lowest bit is used, to alternate between two pointer positions, so the counter may
    /// wrap around without harm.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var mainThread = new MainThreadQueue();
        _world = new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(1),
            Log = new MemoryLog(),
            Preferences = new MemoryPreferenceStore(),
            App = new ApplicationFacts(static () => string.Empty, static _ => { }),
            Http = new OfflineHttpClient(mainThread),
            Audio = new SimulatedAudioDevice(),
            DataDirectory = Path.GetTempPath(),
            MainThread = mainThread,
            Fonts = GameFonts.CreateLibrary(),
        });
        _world.Screen.Resize(640, 1136);
        // BuildWindow refers to these sprites by name, so a name changed here must change there
        // too, and they are registered before it runs.
        foreach (var name in new[] { "frame", "row", "button", "icon" })
        {
            // Blank pixels at four bytes each: 64 × 64 × 4 = 16,384 bytes. The border of 16 on
            // each side leaves a 32 × 32 centre.
            var texture = new Texture(name, 64, 64, static () => new byte[64 * 64 * 4]);
            _world.Sprites.Register(new Sprite(name, texture, border: new SpriteBorder(16, 16, 16, 16)));
        }
        BuildWindow();
        for (var i = 0; i < 5; i++)
        {
            Frame(new Vector2(320f, 600f), pressed: false);
        }
    }

    [Benchmark]
    public int LayoutAndDrawList()
    {
        _world.Render();
        return _world.DrawList.Count;
    }

    /// <summary>
    /// The hit object is returned so that BenchmarkDotNet consumes it and the call can't be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public GameObject? HitTest() => _world.UI.Events.HitTest(new Vector2(320f, 500f));

    [Benchmark(Baseline = true)]
    public int FrameWhileHovering()
    {
        // Moving the pointer makes the frame hit-test it.
        Frame(new Vector2(320f + (_frame++ & 1), 500f), pressed: false);
        return _world.DrawList.Count;
    }

    [Benchmark]
    public int FrameWhileDragging()
    {
        // A finger on the list moving up and down by 12 pixels, past the drag threshold once.
        var y = 500f + ((_frame++ & 1) == 0 ? 12f : 0f);
        // The button stays down from one call to the next, so the calls continue a single press,
        // with y alternating between 512 and 500.
        Frame(new Vector2(320f, y), pressed: true);
        return _world.DrawList.Count;
    }

    private void Frame(Vector2 pointer, bool pressed)
    {
        _raw.Pointer = pointer;
        _raw.PrimaryButton = pressed;
        // The input has to take the new pointer state before the world advances, or the frame
        // would act on the previous position.
        _world.Input.Update(_raw, _world.Screen.Height);
        _world.Frame(1f / 60f);
    }

    private void BuildWindow()
    {
        var rootObject = new GameObject(_world, "UIRoot");
        var root = rootObject.AddComponent<UIRoot>();
        root.ManualWidth = 640;
        root.FitWidth = true;
        root.FitHeight = false;

        var window = Panel("window", rootObject.Transform, 1);
        var frame = Sprite("frame", window.Transform, "frame", 600, 1000, UISpriteType.Sliced);
        // The offsets take 20 + 20 from the 640 width and 60 + 76 from the 1136 height, which
        // leaves the same 600 × 1000 as the size given above.
        frame.SetAnchor(rootObject.Transform, 20f, 60f, -20f, -76f);

        var list = Panel("list", window.Transform, 0);
        list.Clipping = UIClipping.Clip;
        list.SetClipRegion(0f, -50f, 560f, 800f);
        var scroll = list.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.ContentPivot = UIPivot.Top;
        var rows = new GameObject("rows", list.Transform);
        rows.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        var grid = rows.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        // Rows are 100 high, so each cell leaves a gap of 10. Sixty cells make 6600 units against
        // a clip height of 800, so only about seven rows fit in view and the others exercise the
        // clipping.
        grid.CellHeight = 110f;
        grid.Pivot = UIPivot.Top;
        // Each pass adds four widgets, 240 in all. The frame and the header's 60 bring the total
        // to 301, the figure the class summary states.
        for (var i = 0; i < 60; i++)
        {
            var row = Sprite($"row{i}", rows.Transform, "row", 540, 100, UISpriteType.Sliced);
            row.GameObject.AddComponent<UIBoxCollider>();
            row.AutoResizeBoxCollider = true;
            row.ResizeCollider();
            row.GameObject.AddComponent<UIDragScrollView>();
            // 37 and 1000 share no factor, so the 60 numbers all differ: row 1 shows 37, and row
            // 28 shows 1036 % 1000 = 36.
            var name = Label($"name{i}", row.Transform, $"[FFD200]{i + 1}.[-] Player {i * 37 % 1000}", -60f);
            name.Depth = 2;
            var button = Sprite($"button{i}", row.Transform, "button", 120, 70, UISpriteType.Sliced);
            button.Transform.LocalPosition = new Vector3(190f, 0f, 0f);
            button.Depth = 3;
            button.GameObject.AddComponent<UIBoxCollider>();
            button.AutoResizeBoxCollider = true;
            button.ResizeCollider();
            button.GameObject.AddComponent<UIButton>().ClickHandlers.Add(static () => { });
            // The button has its own collider over part of the row, so it carries its own
            // forwarder for drags that begin on it.
            button.GameObject.AddComponent<UIDragScrollView>();
            var icon = Sprite($"icon{i}", row.Transform, "icon", 60, 60, UISpriteType.Filled);
            icon.FillDirection = UIFillDirection.Radial360;
            // Runs from 0.05 to 0.95 in steps of 0.1, so no icon is completely empty or completely
            // full.
            icon.FillAmount = (i % 10) / 10f + 0.05f;
            icon.Transform.LocalPosition = new Vector3(-220f, 0f, 0f);
            icon.Depth = 4;
        }

        var header = Panel("header", rootObject.Transform, 2);
        for (var i = 0; i < 20; i++)
        {
            var x = -270f + i % 5 * 135f;
            var y = 520f - i / 5 * 40f;
            // This replaces the position that Label has already set, since Label leaves y at 0.
            Label($"caption{i}", header.Transform, "$12.34", x).Transform.LocalPosition = new Vector3(x, y, 0f);
            var badge = Sprite($"badge{i}", header.Transform, "button", 40, 30, UISpriteType.Sliced);
            // Left and right offsets are 28 apart and each badge starts 30 after the last, leaving
            // gaps of 2. The last one spans 590 to 618, still within the 640 width.
            badge.LeftAnchor.Set(rootObject.Transform, 0f, 20f + i * 30f);
            badge.RightAnchor.Set(rootObject.Transform, 0f, 48f + i * 30f);
            badge.BottomAnchor.Set(rootObject.Transform, 0f, 10f);
            badge.TopAnchor.Set(rootObject.Transform, 0f, 38f);
            badge.AnchorUpdate = UIAnchorUpdate.OnUpdate;
            var gauge = Sprite($"gauge{i}", header.Transform, "icon", 30, 30, UISpriteType.Filled);
            // Goes from 0 for the first gauge to 0.95 for the last, so unlike the row icons this
            // set includes an empty fill.
            gauge.FillAmount = i / 20f;
            gauge.Transform.LocalPosition = new Vector3(x + 50f, y, 0f);
        }
    }

    private static UIPanel Panel(string name, Transform parent, int depth)
    {
        var panel = new GameObject(name, parent).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    private static UISprite Sprite(string name, Transform parent, string sprite, int width, int height, UISpriteType type)
    {
        var widget = new GameObject(name, parent).AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Type = type;
        widget.SetDimensions(width, height);
        return widget;
    }

    private static UILabel Label(string name, Transform parent, string text, float x)
    {
        var label = new GameObject(name, parent).AddComponent<UILabel>();
        label.SetDimensions(260, 40);
        label.FontSize = 26;
        label.Alignment = TextAlignment.Left;
        label.Text = text;
        label.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return label;
    }
}
