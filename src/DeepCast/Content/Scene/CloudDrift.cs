using DeepCast.Engine.Core;

namespace DeepCast.Content.Scene;

/// <summary>Drifts its object sideways and brings it back in on the other side once it has left the picture.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Units per second (negative drifts left).</summary>
    public float speed = 8f;

    /// <summary>The object wraps round when its x passes ± this.</summary>
    public float wrapX = 460f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += speed * World.Time.DeltaTime;
        if (p.X > wrapX)
        {
            p.X -= 2 * wrapX;
        }
        else if (p.X < -wrapX)
        {
            p.X += 2 * wrapX;
        }
        Transform.LocalPosition = p;
    }
}
