using System.Runtime.InteropServices;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Resources;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.Services;
using DeepCast.Engine.Text;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Core;

/// <summary>
/// The scene and its frame loop. One <see cref="Frame"/> runs: main-thread work queued from other threads
/// → start calls → updates (creation order) → sequences → frame systems (tweens) → late updates → render
/// passes → GUI pass → end-of-frame sequences → deferred destroys. Each per-frame call goes only to the
/// components whose type overrides it. Components and objects created during
/// a frame join the update walk at the next frame; an exception escaping one callback is logged with its
/// stack and the loop goes on with the next one.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];

    // The components whose type overrides each per-frame call, in creation order: the frame's walks look
    // at nothing else (a sea of fish has a few thousand sprite renderers that never need a call).
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _guiCalls = [];
    private readonly List<Component> _pending = [];
    private List<Component> _startQueue = [];
    private List<Component> _starting = [];
    private readonly List<Component> _built = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<IFrameSystem> _systems = [];
    private readonly List<IRenderPass> _passes = [];
    private readonly List<Component> _walk = [];
    private readonly Stack<List<Component>> _activityWalks = new();
    private readonly FrameCallTable _frameCalls = new();
    private readonly EngineServices _services;
    private readonly Action<Exception> _reportQueuedFault;
    private long _nextId;
    private int _buildDepth;
    private bool _destroyedThisFrame;

    public World(EngineServices services)
    {
        _services = services;
        // Made once: a lambda built in Frame would allocate a new delegate every frame.
        _reportQueuedFault = ex => ReportFault(null, "main-thread work", ex);
        Sequences = new SequenceRunner(this);
        Localization = new Localization(services.Preferences);
        // Text is drawn in the selected language's own glyph forms.
        Localization.LanguageSelected += language => services.Fonts.Language = language;
        UI = new UIContext(this);
        AddRenderPass(new WorldRenderPass(this));
        AddRenderPass(new UIRenderPass(UI));
    }

    public EngineServices Services => _services;

    public GameTimeClock Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    /// <summary>The UI's language tables and current language.</summary>
    public Localization Localization { get; }

    /// <summary>The UI root, its event system and the UI sound volume.</summary>
    public UIContext UI { get; }

    public SequenceRunner Sequences { get; }

    /// <summary>The commands of the last rendered frame.</summary>
    public DrawList DrawList { get; } = new();

    public TimeProvider Clock => _services.Clock;

    public Rng Rng => _services.Rng;

    public IEngineLog Log => _services.Log;

    public IPreferenceStore Preferences => _services.Preferences;

    public IApplicationFacts App => _services.App;

    public IHttpClient Http => _services.Http;

    public IAudioDevice Audio => _services.Audio;

    public ResourceRegistry Resources => _services.Resources;

    public SpriteAtlas Sprites => _services.Sprites;

    public MainThreadQueue MainThread => _services.MainThread;

    /// <summary>The font fallback chain of labels and text meshes.</summary>
    public FontLibrary Fonts => _services.Fonts;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Enabled cameras in the order they were enabled; the first is the main camera.</summary>
    public List<Camera> Cameras { get; } = [];

    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    /// <summary>The enabled renderers in drawing order.</summary>
    internal RenderOrder Renderers { get; } = new();

    /// <summary>Changes to the world's transforms, which tell a transform whether its world values may have to be worked out again.</summary>
    internal TransformEpoch TransformEpoch { get; } = new();

    /// <summary>Number of live components (for diagnostics and benchmarks).</summary>
    public int ComponentCount => _components.Count + _pending.Count;

    /// <summary>Faults caught since the world started (each was logged).</summary>
    public int FaultCount { get; private set; }

    internal long NextObjectId() => ++_nextId;

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    public void AddRenderPass(IRenderPass pass)
    {
        _passes.Add(pass);
        _passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>A root object by name, or a path below one ("UIRoot/MainMenuWindow/btnPlay").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }
        return null;
    }

    /// <summary>
    /// Builds an object tree from <paramref name="prefab"/> under <paramref name="parent"/> (local values
    /// kept) and then creates and enables its components.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        using (BuildScope())
        {
            var made = prefab.Build(this);
            made.Prefab = prefab;
            if (parent is not null)
            {
                made.Transform.SetParent(parent, worldPositionStays: false);
            }
            return made;
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>: the prefab that made the template
    /// is built again, so the copy starts as that prefab builds it (active), whatever has been changed on
    /// the template since (a layout keeps its item templates hidden).
    /// </summary>
    /// <exception cref="InvalidOperationException">The template was not made by <see cref="Instantiate(Prefab, Transform?)"/>.</exception>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
        => Instantiate(template.Prefab ?? throw new InvalidOperationException($"'{template.Name}' was not made from a prefab, so it cannot be copied."), parent);

    /// <summary>
    /// Defers Awake and OnEnable of every component added while the scope is open until it closes, so a
    /// builder can add components and set their fields first.
    /// </summary>
    public BuildScopeHandle BuildScope()
    {
        _buildDepth++;
        return new BuildScopeHandle(this);
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        // Awake may build further objects; take the list as it stands.
        var built = _built.ToArray();
        _built.Clear();
        foreach (var c in built)
        {
            if (c.IsDestroyed || c.Awoken || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Activate(c);
        }
    }

    /// <summary>Destroys an object and everything below it at the end of the frame; it is inactive from now on.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        var wasActive = gameObject.ActiveInHierarchy;
        _walk.Clear();
        CollectComponents(gameObject, _walk);
        gameObject.MarkDestroyed();
        if (wasActive)
        {
            foreach (var c in _walk.ToArray())
            {
                Deactivate(c);
            }
        }
        _destroyObjects.Add(gameObject);
        _destroyedThisFrame = true;
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        Deactivate(component);
        component.IsDestroyed = true;
        _destroyComponents.Add(component);
        _destroyedThisFrame = true;
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (see the class summary for the order).</summary>
    public void Frame(float deltaTime)
    {
        Time.BeginFrame(deltaTime);
        _services.MainThread.Drain(_reportQueuedFault);
        Audio.Update(deltaTime);
        CommitPending();
        RunStarts();

        var count = _updates.Count;
        var updates = CollectionsMarshal.AsSpan(_updates);
        for (var i = 0; i < count; i++)
        {
            CacheHint.PrefetchAhead(updates, i);
            var c = _updates[i];
            if (c.TakesFrameCalls)
            {
                Call(c, Phase.Update);
            }
        }

        Sequences.Tick(endOfFrame: false);

        for (var i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].Tick(this);
            }
            catch (Exception ex)
            {
                ReportFault(null, _systems[i].GetType().Name, ex);
            }
        }

        count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c.TakesFrameCalls)
            {
                Call(c, Phase.LateUpdate);
            }
        }

        Render();

        count = _guiCalls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _guiCalls[i];
            if (c.TakesFrameCalls)
            {
                Call(c, Phase.Gui);
            }
        }

        Sequences.Tick(endOfFrame: true);
        FlushDestroys();
    }

    /// <summary>Builds this frame's draw list from the render passes (also used by a host to redraw without a frame).</summary>
    public void Render()
    {
        DrawList.Clear();
        foreach (var pass in _passes)
        {
            try
            {
                pass.Render(DrawList);
            }
            catch (Exception ex)
            {
                ReportFault(null, $"render pass {pass.GetType().Name}", ex);
            }
        }
    }

    /// <summary>Tells every active component that the application goes to the background or comes back.</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var c in LiveComponents())
        {
            Call(c, paused ? Phase.Pause : Phase.Resume);
        }
    }

    /// <summary>Tells every active component that the application is about to end.</summary>
    public void ApplicationQuit()
    {
        foreach (var c in LiveComponents())
        {
            Call(c, Phase.Quit);
        }
    }

    private List<Component> LiveComponents()
    {
        var list = new List<Component>(_components.Count + _pending.Count);
        foreach (var c in _components)
        {
            if (c.IsActiveAndEnabled)
            {
                list.Add(c);
            }
        }
        foreach (var c in _pending)
        {
            if (c.IsActiveAndEnabled)
            {
                list.Add(c);
            }
        }
        return list;
    }

    /// <summary>Logs a fault of a callback with its stack; the frame goes on.</summary>
    public void ReportFault(Component? component, string what, Exception exception)
    {
        FaultCount++;
        var where = component is null ? what : $"{component.GetType().Name}.{what} on '{component.GameObject.Name}'";
        Log.Error($"{where} failed: {exception.Message}", exception);
    }

    internal void Invoke(Component component, string message, object? argument)
    {
        try
        {
            component.RunMessage(message, argument);
        }
        catch (Exception ex)
        {
            ReportFault(component, $"message '{message}'", ex);
        }
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void OnComponentAdded(Component component)
    {
        _pending.Add(component);
        if (_buildDepth > 0)
        {
            _built.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.Awoken)
        {
            return;
        }
        if (component.Enabled && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
        else if (!component.Enabled)
        {
            Disable(component);
        }
    }

    internal void OnHierarchyActivityChanged(GameObject root, bool active)
    {
        // Lists scroll by showing and hiding their rows every few frames, so the walk reuses its lists;
        // an enable that changes activity again takes the next list.
        var walk = _activityWalks.Count > 0 ? _activityWalks.Pop() : [];
        CollectComponents(root, walk);
        try
        {
            SetActivity(walk, active);
        }
        finally
        {
            walk.Clear();
            _activityWalks.Push(walk);
        }
    }

    private void SetActivity(List<Component> walk, bool active)
    {
        foreach (var c in walk)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                if (_buildDepth > 0 && !c.Awoken)
                {
                    continue;
                }
                if (c.GameObject.ActiveInHierarchy)
                {
                    Activate(c);
                }
            }
            else if (!c.GameObject.ActiveInHierarchy)
            {
                Deactivate(c);
            }
        }
    }

    private static void CollectComponents(GameObject root, List<Component> into)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            into.Add(components[i]);
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectComponents(transform.GetChild(i).GameObject, into);
        }
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, Phase.Awake);
        }
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.IsLiveEnabled)
        {
            return;
        }
        c.IsLiveEnabled = true;
        if (c is Renderer r && !r.Registered)
        {
            Renderers.Add(r);
        }
        Call(c, Phase.Enable);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        Disable(c);
        Sequences.StopAll(c);
    }

    private void Disable(Component c)
    {
        if (!c.IsLiveEnabled)
        {
            return;
        }
        c.IsLiveEnabled = false;
        if (c is Renderer r && r.Registered)
        {
            Renderers.Remove(r);
        }
        Call(c, Phase.Disable);
    }

    private void CommitPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var c in _pending)
        {
            if (!c.IsDestroyed)
            {
                _components.Add(c);
                AddToFrameCalls(c);
            }
        }
        _pending.Clear();
    }

    private void AddToFrameCalls(Component c)
    {
        var calls = _frameCalls.Of(c.GetType());
        if ((calls & FrameCalls.Update) != 0)
        {
            _updates.Add(c);
        }
        if ((calls & FrameCalls.LateUpdate) != 0)
        {
            _lateUpdates.Add(c);
        }
        if ((calls & FrameCalls.Gui) != 0)
        {
            _guiCalls.Add(c);
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        // A start may queue further starts; they wait for the next frame in the other list. Swapping the
        // two keeps a pooled effect's first showing from allocating.
        (_starting, _startQueue) = (_startQueue, _starting);
        foreach (var c in _starting)
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Call(c, Phase.Start);
        }
        _starting.Clear();
    }

    private void FlushDestroys()
    {
        if (!_destroyedThisFrame)
        {
            return;
        }
        _destroyedThisFrame = false;
        var objects = _destroyObjects.ToArray();
        _destroyObjects.Clear();
        var components = _destroyComponents.ToArray();
        _destroyComponents.Clear();
        foreach (var c in components)
        {
            Call(c, Phase.Destroy);
            c.GameObject.RemoveComponent(c);
        }
        foreach (var go in objects)
        {
            var walk = new List<Component>();
            CollectComponents(go, walk);
            foreach (var c in walk)
            {
                Sequences.StopAll(c);
                c.IsDestroyed = true;
                Call(c, Phase.Destroy);
            }
            if (go.Transform.Parent is { } parent)
            {
                parent.DetachChild(go.Transform);
            }
            else
            {
                _roots.Remove(go);
            }
        }
        _components.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _guiCalls.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }

    private void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.RunAwake(); break;
                case Phase.Enable: c.RunEnable(); break;
                case Phase.Disable: c.RunDisable(); break;
                case Phase.Start: c.RunStart(); break;
                case Phase.Update: c.RunUpdate(); break;
                case Phase.LateUpdate: c.RunLateUpdate(); break;
                case Phase.Gui: c.RunGui(); break;
                case Phase.Destroy: c.RunDestroy(); break;
                case Phase.Pause: c.RunPause(true); break;
                case Phase.Resume: c.RunPause(false); break;
                case Phase.Quit: c.RunQuit(); break;
            }
        }
        catch (Exception ex)
        {
            ReportFault(c, phase.ToString(), ex);
        }
    }

    private enum Phase
    {
        Awake,
        Enable,
        Disable,
        Start,
        Update,
        LateUpdate,
        Gui,
        Destroy,
        Pause,
        Resume,
        Quit,
    }

    /// <summary>Closes a <see cref="BuildScope"/>.</summary>
    public readonly struct BuildScopeHandle(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }
}
