using System.Collections;
using System.Diagnostics.CodeAnalysis;
using DeepCast.Engine.Sequences;

namespace DeepCast.Engine.Core;

/// <summary>
/// Base of every behaviour on a <see cref="GameObject"/>. The world calls the lifecycle methods on the
/// main thread: <see cref="Awake"/> once when the component first becomes active, <see cref="OnEnable"/>
/// and <see cref="OnDisable"/> when its activity changes, <see cref="Start"/> once before its first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame in creation
/// order, <see cref="OnGui"/> in the GUI pass, and <see cref="OnDestroy"/> when its object is removed.
/// A fault in one call is logged and the frame goes on.
/// </summary>
// The frame loop asks each component type which of these it overrides (FrameCallTable): an ahead-of-time
// build keeps the methods of every type derived from this one, so the answer is the same there.
[DynamicallyAccessedMembers(FrameCallTable.Inspected)]
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    // The object's transform and world, kept beside it: the frame's walks reach thousands of components'
    // transforms, and going through the object costs each of them one more cache line.
    private Transform? _transform;
    private World? _world;

    public GameObject GameObject => _gameObject ?? throw NotAttached();

    public Transform Transform => _transform ?? throw NotAttached();

    public World World => _world ?? throw NotAttached();

    /// <summary>Creation number, unique within the world.</summary>
    public long Id { get; private set; }

    /// <summary>Whether the component takes part in the frame while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, not destroyed and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component has been added to an object (properties set before that cannot reach the world).</summary>
    internal bool IsAttached => _gameObject is not null;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Whether OnEnable ran last (and OnDisable has not run since).</summary>
    internal bool IsLiveEnabled { get; set; }

    /// <summary>
    /// Whether the frame's walks call this component: started and enabled in a live hierarchy. The enable
    /// and disable calls follow every change of the hierarchy's activity at once, so this is
    /// <see cref="IsActiveAndEnabled"/> without the walk up through the parents.
    /// </summary>
    internal bool TakesFrameCalls => Started && IsLiveEnabled && !IsDestroyed;

    internal void Bind(GameObject gameObject)
    {
        _gameObject = gameObject;
        _transform = gameObject.Transform;
        _world = gameObject.World;
        Id = _world.NextObjectId();
    }

    private static InvalidOperationException NotAttached() => new("The component is not attached.");

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>
    /// Starts a sequence owned by this component and runs it up to its first yield at once. The sequence
    /// stops when it ends, when it is stopped, or when this component's object becomes inactive or is destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine, string? name = null) => World.Sequences.Start(this, routine, name);

    /// <summary>Stops every running sequence of this component started under <paramref name="name"/>.</summary>
    public void StopSequence(string name) => World.Sequences.Stop(this, name);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    internal void RunAwake() => Awake();

    internal void RunEnable() => OnEnable();

    internal void RunDisable() => OnDisable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunGui() => OnGui();

    internal void RunDestroy() => OnDestroy();

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunQuit() => OnApplicationQuit();

    internal void RunMessage(string message, object? argument) => OnMessage(message, argument);

    /// <summary>Called once, when the component first becomes active in the hierarchy.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Called once before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after all updates, sequences and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called once per frame in the GUI pass, after rendering.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDestroy() { }

    /// <summary>Called when the application goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once before the application ends.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Receives a message sent with <see cref="GameObject.SendMessage"/>; ignore the ones you do not handle.</summary>
    protected virtual void OnMessage(string message, object? argument) { }
}
