using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Content.Scene;

/// <summary>Rocks its object gently about where it was placed: a sideways and an up-and-down sine and a small tilt.</summary>
public sealed class Sway : Component
{
    private Vector3 _rest;
    private float _phase;

    /// <summary>Largest offsets in units.</summary>
    public Vector2 amplitude = new(0, 3);

    /// <summary>Largest tilt in degrees.</summary>
    public float tilt;

    /// <summary>Swings per second.</summary>
    public float frequency = 0.35f;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _phase = World.Rng.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        _phase += MathF.Tau * frequency * World.Time.DeltaTime;
        var s = MathF.Sin(_phase);
        var c = MathF.Cos(_phase * 0.5f);
        Transform.LocalPosition = _rest + new Vector3(amplitude.X * c, amplitude.Y * s, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, tilt * MathF.Sin(_phase + 0.8f));
    }
}
