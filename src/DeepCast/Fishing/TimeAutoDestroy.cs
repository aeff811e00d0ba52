using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>Destroys its object once it has been active in the scene for <see cref="lifeTime"/> seconds.</summary>
public sealed class TimeAutoDestroy : Component
{
    /// <summary>Seconds alive so far.</summary>
    public float _t;

    public float lifeTime = 1f;

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        if (_t >= lifeTime)
        {
            Enabled = false;
            GameObject.Destroy();
        }
    }
}
