using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>
/// Clone-on-demand scene objects that are given back instead of destroyed. Clones live under the pool's
/// parent; a pool that runs dry grows by one clone per request, without limit.
/// </summary>
public class ObjectPool
{
    private readonly Transform _parent;

    /// <summary>Makes <paramref name="capacity"/> idle clones of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public ObjectPool(Prefab template, int capacity, Transform parent)
    {
        this.template = template;
        _parent = parent;
        for (var i = 0; i < capacity; i++)
        {
            unusedObjects.Add(Clone());
        }
    }

    /// <summary>What the pool clones.</summary>
    public Prefab template { get; }

    /// <summary>Idle clones, oldest first.</summary>
    public List<GameObject> unusedObjects { get; } = [];

    /// <summary>A new instance of the template at the origin with no rotation, deactivated.</summary>
    public GameObject Clone()
    {
        var made = _parent.GameObject.World.Instantiate(template, _parent);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalEulerAngles = Vector3.Zero;
        made.SetActive(false);
        return made;
    }

    /// <summary>The oldest idle clone, or a new one when none is idle; it comes back deactivated.</summary>
    public GameObject GetOne()
    {
        if (unusedObjects.Count == 0)
        {
            return Clone();
        }
        var one = unusedObjects[0];
        unusedObjects.RemoveAt(0);
        one.SetActive(false);
        return one;
    }

    /// <summary>Gives <paramref name="obj"/> back to the idle clones; null is ignored, and each object must be given back once.</summary>
    public void RecycleObject(GameObject? obj)
    {
        if (obj is not null)
        {
            unusedObjects.Add(obj);
        }
    }
}
