using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Scene;

/// <summary>
/// Specks drifting in the water around the camera. They stay where they are in the sea while the camera
/// moves, and one that leaves the picture comes back in at the far edge, so a fast sink or reel-in streams
/// them past. None show above the water line.
/// </summary>
public sealed class SeaMotes : Component
{
    private readonly List<SpriteRenderer> _motes = [];
    private readonly List<Vector2> _drift = [];

    public Camera camera = null!;
    public Sprite? sprite;
    public int count = 28;

    /// <summary>Motes above this world y are hidden.</summary>
    public float waterY;

    protected override void Awake()
    {
        var rng = World.Rng;
        var half = HalfView();
        for (var i = 0; i < count; i++)
        {
            // Beside the camera, not under it, so the camera's moves leave them behind.
            var go = new GameObject($"mote{i}", Transform.Parent ?? Transform);
            var size = rng.Range(0.16f, 0.42f);
            go.Transform.LocalScale = new Vector3(size, size, 1);
            go.Transform.Position = new Vector3(rng.Range(-half.X, half.X), camera.Transform.Position.Y + rng.Range(-half.Y, half.Y), 0);
            var mote = go.AddComponent<SpriteRenderer>();
            mote.Sprite = sprite;
            mote.Color = Color.White.WithAlpha(rng.Range(0.2f, 0.5f));
            mote.SortingOrder = SceneLayers.Motes;
            _motes.Add(mote);
            _drift.Add(new Vector2(rng.Range(-6f, 6f), rng.Range(4f, 14f)));
        }
    }

    protected override void LateUpdate()
    {
        var half = HalfView();
        var centre = camera.Transform.Position;
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _motes.Count; i++)
        {
            var t = _motes[i].Transform;
            var p = t.Position + new Vector3(_drift[i] * dt, 0);
            p.X = Wrap(p.X, centre.X, half.X);
            p.Y = Wrap(p.Y, centre.Y, half.Y);
            t.Position = p;
            _motes[i].Enabled = p.Y < waterY;
        }
    }

    private Vector2 HalfView() => new(camera.OrthographicSize * World.Screen.Width / World.Screen.Height + 10, camera.OrthographicSize + 10);

    private static float Wrap(float value, float centre, float half)
    {
        var span = 2 * half;
        var offset = value - (centre - half);
        offset -= MathF.Floor(offset / span) * span;
        return centre - half + offset;
    }
}
