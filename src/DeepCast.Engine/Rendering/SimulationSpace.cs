namespace DeepCast.Engine.Rendering;

/// <summary>Where live particles are kept: with the emitter (they follow it) or in the world (they stay behind when it moves).</summary>
public enum SimulationSpace : byte
{
    Local,
    World,
}
