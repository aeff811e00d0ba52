namespace DeepCast.Engine.Core;

/// <summary>
/// A named node of the scene graph: a <see cref="Core.Transform"/>, an active flag and a list of
/// components. New objects start as roots of their world; structural changes made during a frame are
/// safe (destruction is deferred to the end of the frame).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active root object in <paramref name="world"/>.</summary>
    public GameObject(World world, string name = "GameObject")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
        world.AddRoot(this);
    }

    /// <summary>Creates an active object under <paramref name="parent"/> (local position zero).</summary>
    public GameObject(string name, Transform parent) : this(parent.GameObject.World, name)
        => Transform.SetParent(parent, worldPositionStays: false);

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Creation number, unique within the world; gives a stable tie-break for sorting.</summary>
    public long Id { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>The prefab this object is the root of a copy of; null for objects built otherwise.</summary>
    public Prefab? Prefab { get; internal set; }

    /// <summary>True when this object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>True once <see cref="Destroy"/> was called (the removal itself happens at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Shows or hides the object. Components below it get their enable or disable call at once when
    /// their activity in the hierarchy changes; sequences of components that become inactive stop.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var before = ActiveInHierarchy;
        _activeSelf = active;
        var after = ActiveInHierarchy;
        if (before != after)
        {
            World.OnHierarchyActivityChanged(this, after);
        }
    }

    /// <summary>Adds a component. On an active object outside a prefab build it is created (Awake) and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }
        component.Bind(this);
        _components.Add(component);
        World.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component of type T, else the first one found depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object's component of type T, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A descendant by slash path of child names (see <see cref="Transform.Find"/>).</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Creates an active child object with local position zero.</summary>
    public GameObject CreateChild(string name) => new(name, Transform);

    /// <summary>
    /// Delivers <paramref name="message"/> to every component of this object and of every object below
    /// it (active or not), in hierarchy order. A receiver's fault is logged and the delivery goes on.
    /// </summary>
    public void SendMessage(string message, object? argument = null)
    {
        if (IsDestroyed)
        {
            return;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed)
            {
                World.Invoke(c, message, argument);
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SendMessage(message, argument);
        }
    }

    /// <summary>Destroys this object and everything below it at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.MarkDestroyed();
        }
    }

    internal void OnParentChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive != now)
        {
            World.OnHierarchyActivityChanged(this, now);
        }
    }

    public override string ToString() => Name;
}
