namespace DeepCast.Engine.Core;

/// <summary>A world-wide piece of per-frame work (the tween runners), ticked after the sequences and before the late updates.</summary>
public interface IFrameSystem
{
    void Tick(World world);
}
