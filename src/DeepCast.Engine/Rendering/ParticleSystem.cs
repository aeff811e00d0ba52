using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Randomness;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A small sprite particle emitter for rising bubbles and similar effects. Particles start along the
/// emitter's local +z axis (turn the object −90° about x to send them up the screen), rise with
/// <see cref="Buoyancy"/>, sway sideways with the wobble, change colour and size over their life and are
/// drawn as camera-facing sprites. All particles live in one array made when the component wakes
/// (<see cref="MaxParticles"/>), so playing allocates nothing; random values come from a generator
/// seeded once from the world's <c>Rng</c>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private Rng? _rng;
    private float _cycleTime;
    private float _emitDebt;
    private bool _emitting;
    private bool _playing;
    private Sprite? _sprite;
    private float _endSizeFactor = 1f;
    private float _wobbleAmplitude;
    private SimulationSpace _simulationSpace = SimulationSpace.Local;

    // The box of the live particles' centres in the simulation space and their largest start size: what the bounds grow from.
    private Vector3 _boxMin;
    private Vector3 _boxMax;
    private float _largestSize;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            InvalidateBounds();
        }
    }

    /// <summary>The most particles alive at once; emission beyond it is dropped. Set before the component wakes.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted per second of game time while emitting.</summary>
    public float EmissionRate { get; set; } = 4f;

    /// <summary>Particles emitted at fixed times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Length of one emission cycle in seconds; bursts repeat every cycle while <see cref="Loop"/>.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle at the end of each one (otherwise it stops).</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system starts playing when the component wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(2f, 3f);

    /// <summary>Initial speed along the emission axis, in units per second of the simulation space.</summary>
    public FloatRange StartSpeed { get; set; } = new(20f, 40f);

    /// <summary>Initial width and height of the sprite in world units.</summary>
    public FloatRange StartSize { get; set; } = new(8f, 16f);

    /// <summary>Colour at birth; the colour moves linearly to <see cref="EndColor"/> over the particle's life.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of life as a share of the start size (linear over the life).</summary>
    public float EndSizeFactor
    {
        get => _endSizeFactor;
        set
        {
            _endSizeFactor = value;
            InvalidateBounds();
        }
    }

    /// <summary>Upward acceleration along the world's y axis, in world units per second squared.</summary>
    public float Buoyancy { get; set; }

    /// <summary>Greatest sideways (world x) offset of the sway, in world units.</summary>
    public float WobbleAmplitude
    {
        get => _wobbleAmplitude;
        set
        {
            _wobbleAmplitude = value;
            InvalidateBounds();
        }
    }

    /// <summary>Sways per second.</summary>
    public float WobbleFrequency { get; set; } = 1f;

    /// <summary>Particles are born at random along the emitter's local x axis over this width (local units).</summary>
    public float EmitterWidth { get; set; }

    public SimulationSpace SimulationSpace
    {
        get => _simulationSpace;
        set
        {
            _simulationSpace = value;
            InvalidateBounds();
        }
    }

    /// <summary>Whether the system plays: from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle has ended and its last particle died.</summary>
    public bool IsPlaying => _emitting || (AliveCount > 0 && _playing);

    /// <summary>Particles alive now.</summary>
    public int AliveCount { get; private set; }

    /// <summary>Starts (or restarts) emission from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playing = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        AliveCount = 0;
        InvalidateBounds();
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as there is room for).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && AliveCount < _particles.Length; i++)
        {
            Spawn();
        }
    }

    protected override void Awake()
    {
        _particles = new Particle[Math.Max(1, MaxParticles)];
        _rng = new Rng(World.Rng.Range(int.MinValue, int.MaxValue));
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        Simulate(dt);
        if (_emitting)
        {
            Advance(dt);
        }
    }

    protected internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out WorldBounds bounds)
    {
        if (AliveCount == 0 || _sprite is null)
        {
            bounds = WorldBounds.Empty;
            return true;
        }
        var centres = _simulationSpace == SimulationSpace.Local
            ? WorldBounds.Transform(_boxMin, _boxMax, localToWorld)
            : new WorldBounds(new Vector2(_boxMin.X, _boxMin.Y), new Vector2(_boxMax.X, _boxMax.Y));
        // A particle grows or shrinks linearly from its start size to EndSizeFactor times it.
        var half = 0.5f * _largestSize * MathF.Max(1f, _endSizeFactor);
        bounds = centres.Inflate(MathF.Abs(_wobbleAmplitude) + half, half);
        return true;
    }

    protected internal override void Emit(DrawList list, in ViewTransform view)
    {
        if (AliveCount == 0 || Sprite is not { } sprite)
        {
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        var local = SimulationSpace == SimulationSpace.Local;
        var (uvMin, uvMax) = sprite.Uv;
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var world = local ? Vector3.Transform(p.Position, m) : p.Position;
            world.X += WobbleAmplitude * MathF.Sin(MathF.Tau * WobbleFrequency * p.Age + p.WobblePhase);
            var center = view.ToScreen(world);
            var half = 0.5f * p.Size * (1f + (EndSizeFactor - 1f) * t) * view.PixelsPerUnit;
            if (half <= 0f)
            {
                continue;
            }
            var rect = new Rect(center.X - half, center.Y - half, 2f * half, 2f * half);
            if (rect.Right < 0 || rect.Left > view.ViewportWidth || rect.Bottom < 0 || rect.Top > view.ViewportHeight)
            {
                continue;
            }
            list.AddRect(sprite.Texture, rect, uvMin, uvMax, Color.Lerp(StartColor, EndColor, t), sprite.Name);
        }
    }

    private void Simulate(float dt)
    {
        // Buoyancy pulls along world up, which in local space is wherever the emitter's turn puts it.
        var up = SimulationSpace == SimulationSpace.Local
            ? Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Transform.WorldToLocalMatrix))
            : Vector3.UnitY;
        var lift = up * (Buoyancy * dt);
        var hadParticles = AliveCount > 0;
        ResetBox();
        for (var i = 0; i < AliveCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Recycle by moving the last live particle into this slot.
                _particles[i] = _particles[--AliveCount];
                continue;
            }
            p.Velocity += lift;
            p.Position += p.Velocity * dt;
            Include(p);
            i++;
        }
        if (hadParticles)
        {
            InvalidateBounds();
        }
    }

    private void ResetBox()
    {
        _boxMin = new Vector3(float.PositiveInfinity);
        _boxMax = new Vector3(float.NegativeInfinity);
        _largestSize = 0f;
    }

    private void Include(in Particle p)
    {
        _boxMin = Vector3.Min(_boxMin, p.Position);
        _boxMax = Vector3.Max(_boxMax, p.Position);
        _largestSize = MathF.Max(_largestSize, p.Size);
    }

    private void Advance(float dt)
    {
        var from = _cycleTime;
        _cycleTime += dt;
        _emitDebt += EmissionRate * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        EmitBursts(from, MathF.Min(_cycleTime, Duration));
        if (_cycleTime < Duration)
        {
            return;
        }
        if (!Loop)
        {
            _emitting = false;
            return;
        }
        _cycleTime -= Duration;
        EmitBursts(-1f, _cycleTime);
    }

    /// <summary>Emits the bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time > from && burst.Time <= to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn()
    {
        var rng = _rng!;
        ref var p = ref _particles[AliveCount++];
        var offset = new Vector3(EmitterWidth > 0f ? rng.Range(-0.5f, 0.5f) * EmitterWidth : 0f, 0f, 0f);
        var direction = Vector3.UnitZ * StartSpeed.Sample(rng);
        if (SimulationSpace == SimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            p.Position = Vector3.Transform(offset, m);
            p.Velocity = Vector3.TransformNormal(direction, m);
        }
        else
        {
            p.Position = offset;
            p.Velocity = direction;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.0001f, StartLifetime.Sample(rng));
        p.Size = StartSize.Sample(rng);
        p.WobblePhase = rng.Range(0f, MathF.Tau);
        if (AliveCount == 1)
        {
            ResetBox();
        }
        Include(p);
        InvalidateBounds();
    }
}
