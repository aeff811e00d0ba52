/*
 * Builds a fixed picture from game objects under one root and returns that root. Build places
 * sprites, lines and texts at hand-set coordinates that have to agree with each other, while
 * AddSprite and AddText do the repeated work of making a child and setting up its renderer. The
 * button is the part that reacts: its DemoButton handles taps, and a callback in the state dump
 * reads its count.
 */
using System.Numerics;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content;

/// <summary>
/// A stand-in scene until the game scene exists: sky, sea, sun, a boat with its line down to a hook,
/// two fish, a title and a button that answers taps. World units are virtual-screen pixels.
/// </summary>
public static class DemoScene
{
    public const string RootName = "DemoScene";
    public const string ButtonName = "button";

    private static readonly Color Navy = Color.FromBytes(18, 53, 91);

    /// <summary>Builds the scene into <paramref name="world"/> and adds the button's tap count to the state dump.</summary>
    public static GameObject Build(World world, AutomationRegistry automation)
    {
        // Components made in this scope wake when it closes, so DemoButton's Awake finds its
        // sprite renderer and label in place. Returning closes the scope before the caller gets
        // the root.
        using (world.BuildScope())
        {
            var root = new GameObject(world, RootName);

            var camera = root.CreateChild("camera").AddComponent<Camera>();
            // Half the visible height: the view runs from y = -568 to 568.
            camera.OrthographicSize = 568f;
            camera.BackgroundColor = Color.FromBytes(126, 200, 240);

            // Sky and sea meet at y = 200: the sky is 128 * 368 / 128 = 368 tall around 384 (200
            // to 568), the sea 256 * 3 = 768 around -184 (-568 to 200). Resize one and the other
            // must follow.
            AddSprite(root, "sky", DemoArt.VerticalGradient("demo-sky", 128, Color.FromBytes(110, 190, 240), Color.FromBytes(215, 238, 250)), new(0, 384), new(160, 368f / 128f), 0);
            AddSprite(root, "sea", DemoArt.VerticalGradient("demo-sea", 256, Color.FromBytes(42, 143, 196), Color.FromBytes(8, 36, 66)), new(0, -184), new(160, 3), 0);
            AddSprite(root, "sun", DemoArt.Disc("demo-sun", 96, Color.FromBytes(255, 226, 122)), new(215, 330), Vector2.One, 1);
            AddSprite(root, "boat", DemoArt.Hull("demo-hull", 180, 56, Color.FromBytes(140, 82, 45), Color.FromBytes(222, 184, 135)), new(-30, 226), Vector2.One, 2);
            AddSprite(root, "fish", DemoArt.Fish("demo-fish", 120, 60, Color.FromBytes(255, 150, 50)), new(-130, -150), Vector2.One, 2);
            // The negative x scale mirrors the fish.
            AddSprite(root, "goldfish", DemoArt.Fish("demo-goldfish", 120, 60, Color.FromBytes(250, 215, 60)), new(150, -330), new(-1, 1), 2);
            AddSprite(root, "hook", DemoArt.Disc("demo-hook", 18, Color.FromBytes(60, 60, 70)), new(60, -60), Vector2.One, 3);

            var line = root.CreateChild("line").AddComponent<LineRenderer>();
            line.Width = 3f;
            line.Color = Color.FromBytes(40, 40, 48);
            // The line starts at the rod's tip (60, 330) and ends at the hook's centre (60, -60),
            // so move these points together.
            line.SetPosition(0, new Vector3(60, 330, 0));
            line.SetPosition(1, new Vector3(60, -60, 0));
            line.SortingOrder = 3;
            var rod = root.CreateChild("rod").AddComponent<LineRenderer>();
            rod.Width = 5f;
            rod.Color = Color.FromBytes(90, 60, 40);
            rod.SetPosition(0, new Vector3(0, 250, 0));
            rod.SetPosition(1, new Vector3(60, 330, 0));
            rod.SortingOrder = 3;

            AddText(root, "title", "DeepCast", 72, new(0, 500), Navy);
            AddText(root, "subtitle", "Demo scene", 32, new(0, 430), Navy);

            var buttonObject = AddSprite(root, ButtonName, DemoArt.RoundedBox("demo-button", 280, 96, 28, Color.White), new(0, -470), Vector2.One, 4);
            var button = buttonObject.AddComponent<DemoButton>();
            // A child of the button, so zero is the button's own position.
            button.Label = AddText(buttonObject, "label", "Tap me", 40, Vector2.Zero, Color.White);
            // The callback holds the button, so each dump reads the count of that moment.
            automation.Dump.Register("demoButtonTaps", () => button.Taps, EngineJson.Default.Int32);
            return root;
        }
    }

    private static GameObject AddSprite(GameObject parent, string name, Texture texture, Vector2 position, Vector2 scale, int order)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalScale = new Vector3(scale, 1);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture.Name, texture);
        renderer.SortingOrder = order;
        return go;
    }

    private static TextMesh AddText(GameObject parent, string name, string text, float size, Vector2 position, Color color)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = color;
        // Above the sprites and lines, which use orders 0 to 4.
        mesh.SortingOrder = 5;
        return mesh;
    }
}
