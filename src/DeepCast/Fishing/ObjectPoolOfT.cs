using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>An <see cref="ObjectPool"/> whose <see cref="GetOne"/> hands out the clone's component of type T.</summary>
public class ObjectPool<T>(Prefab template, int capacity, Transform parent) : ObjectPool(template, capacity, parent) where T : Component
{
    /// <summary>The component of the oldest idle clone (or of a new one); its object comes back deactivated.</summary>
    public new T GetOne()
    {
        var one = base.GetOne();
        return one.GetComponent<T>() ?? throw new InvalidOperationException($"The pooled template '{template.Name}' has no {typeof(T).Name}.");
    }
}
