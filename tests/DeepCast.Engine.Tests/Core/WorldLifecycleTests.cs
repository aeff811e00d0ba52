/*
 * Checks when the world calls its components: waking, starting, updating, hiding, pausing,
 * quitting and destroying, and how sequences, messages and path lookups fit in. Each test creates
 * its own headless host, advances it by frames with Step where time matters, and compares recorded
 * calls or counts. Recorder keeps the order of calls and Counter only the number of updates, while
 * Forever and WaitThen are the sequences used to see when waits resume and what stops them.
 */
using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Sequences;
using Xunit;

namespace DeepCast.Engine.Tests.Core;

public sealed class WorldLifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        /// <summary>
        /// Read at the moment of each call, so a recorded name shows whether the tag was set before
        /// that call.
        /// </summary>
        public string Tag = "";

        protected override void Awake() => Calls.Add($"{Tag}Awake");
        protected override void OnEnable() => Calls.Add($"{Tag}OnEnable");
        protected override void OnDisable() => Calls.Add($"{Tag}OnDisable");
        protected override void Start() => Calls.Add($"{Tag}Start");
        protected override void Update() => Calls.Add($"{Tag}Update");
        protected override void LateUpdate() => Calls.Add($"{Tag}LateUpdate");
        protected override void OnGui() => Calls.Add($"{Tag}OnGui");
        protected override void OnDestroy() => Calls.Add($"{Tag}OnDestroy");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"{Tag}Pause:{paused}");
        protected override void OnApplicationQuit() => Calls.Add($"{Tag}Quit");
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_destroy_is_deferred_to_the_end_of_the_frame()
    {
        var h = HeadlessHost.Create();
        var go = new GameObject(h.World, "a");
        var r = go.AddComponent<Recorder>();
        // Outside a prefab build, Awake and OnEnable run inside AddComponent itself; Start waits
        // for the first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        h.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnGui"], r.Calls);

        r.Calls.Clear();
        go.Destroy();
        Assert.True(go.IsDestroyed);
        Assert.Equal(["OnDisable"], r.Calls);
        // Destroy disables at once but leaves the object among the roots until the next frame
        // ends, and in that frame it gets OnDestroy and no Update.
        Assert.Contains(go, h.World.Roots);
        h.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls);
        Assert.DoesNotContain(go, h.World.Roots);
    }

    [Fact]
    public void Build_scope_defers_awake_until_the_tree_is_complete()
    {
        var h = HeadlessHost.Create();
        var prefab = new Prefab("p", world =>
        {
            var root = new GameObject(world, "root");
            var r = root.AddComponent<Recorder>();
            // A plain AddComponent would have called Awake by now; inside the build it waits,
            // which gives time to set the tag below.
            Assert.Empty(r.Calls);
            r.Tag = "set:";
            var child = root.CreateChild("child");
            child.SetActive(false);
            child.AddComponent<Recorder>();
            return root;
        });
        var made = h.World.Instantiate(prefab);
        Assert.Equal(["set:Awake", "set:OnEnable"], made.GetComponent<Recorder>()!.Calls);
        var childRecorder = made.Find("child")!.GetComponent<Recorder>()!;
        // The child was inactive when the build ended, so its Awake waits for the first
        // activation.
        Assert.Empty(childRecorder.Calls);
        made.Find("child")!.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], childRecorder.Calls);
    }

    [Fact]
    public void A_copy_of_a_template_is_built_again_from_its_prefab_under_the_new_parent()
    {
        var h = HeadlessHost.Create();
        var prefab = new Prefab("row", world =>
        {
            var root = new GameObject(world, "row");
            root.CreateChild("label");
            return root;
        });
        var template = h.World.Instantiate(prefab);
        template.SetActive(false);
        var list = new GameObject(h.World, "list");

        var copy = h.World.Instantiate(template, list.Transform);

        Assert.NotSame(template, copy);
        Assert.Same(prefab, copy.Prefab);
        Assert.Same(list.Transform, copy.Transform.Parent);
        // The template is hidden, yet the copy is active because it is built from the prefab and
        // not from the template's present state.
        Assert.True(copy.ActiveSelf);
        Assert.NotNull(copy.Find("label"));
        // The list was made by hand and has no prefab to build a copy from.
        Assert.Throws<InvalidOperationException>(() => h.World.Instantiate(list));
    }

    [Fact]
    public void A_faulting_update_is_logged_each_frame_and_the_others_still_update()
    {
        var log = new MemoryLog();
        var h = HeadlessHost.Create(new HeadlessOptions { Log = log });
        // Counters stand on both sides of the faulty component: the one created after it shows
        // that the frame goes on past the exception.
        var before = new GameObject(h.World, "before").AddComponent<Counter>();
        new GameObject(h.World, "bad").AddComponent<Faulty>();
        var after = new GameObject(h.World, "after").AddComponent<Counter>();

        h.Step(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        var faults = log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("Faulty.Update on 'bad'")).ToList();
        Assert.Equal(3, faults.Count);
        Assert.Contains("boom", faults[0].Message);
        // The stack trace has to be in the log as well as the message.
        Assert.Contains("at ", faults[0].Message);
    }

    [Fact]
    public void Components_added_during_a_frame_update_from_the_next_frame()
    {
        var h = HeadlessHost.Create();
        var spawner = new GameObject(h.World, "s").AddComponent<SpawnOnUpdate>();
        h.Step();
        Assert.NotNull(spawner.Spawned);
        // The counter was created in the middle of this frame's updates and must not join them.
        Assert.Equal(0, spawner.Spawned!.Updates);
        h.Step();
        Assert.Equal(1, spawner.Spawned.Updates);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public Counter? Spawned;
        protected override void Update() => Spawned ??= new GameObject(World, "spawned").AddComponent<Counter>();
    }

    [Fact]
    public void Deactivating_stops_updates_and_sequences_of_the_subtree()
    {
        var h = HeadlessHost.Create();
        var root = new GameObject(h.World, "root");
        var child = root.CreateChild("child");
        var counter = child.AddComponent<Counter>();
        var ticks = 0;
        counter.StartSequence(Forever(() => ticks++));
        h.Step(2);
        Assert.Equal(2, counter.Updates);
        // The count is remembered instead of written out, since only its standstill after hiding
        // matters.
        var ticksBefore = ticks;

        root.SetActive(false);
        h.Step(2);
        Assert.Equal(2, counter.Updates);
        Assert.Equal(ticksBefore, ticks);
        Assert.False(child.ActiveInHierarchy);
        // Hiding the root leaves the child's own flag alone; only its state in the hierarchy
        // changes.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Updates_follow_the_hierarchy_through_a_move_under_a_hidden_parent_a_disable_and_a_destroy()
    {
        var h = HeadlessHost.Create();
        var hidden = new GameObject(h.World, "hidden");
        hidden.SetActive(false);
        var counter = new GameObject(h.World, "c").AddComponent<Counter>();
        h.Step();
        Assert.Equal(1, counter.Updates);

        // The counter itself stays active; the hidden parent alone stops its updates, and leaving
        // it brings them back.
        counter.Transform.SetParent(hidden.Transform);
        h.Step();
        Assert.Equal(1, counter.Updates);
        counter.Transform.SetParent(null);
        h.Step();
        Assert.Equal(2, counter.Updates);

        // The disabled frame adds nothing and the enabled one adds one: 2 becomes 3.
        counter.Enabled = false;
        h.Step();
        counter.Enabled = true;
        h.Step();
        Assert.Equal(3, counter.Updates);

        counter.Destroy();
        // Toggling after Destroy must not sign the component up for updates again.
        counter.Enabled = false;
        counter.Enabled = true;
        h.Step();
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void A_sequence_that_hides_its_own_object_as_its_last_step_ends_quietly()
    {
        var h = HeadlessHost.Create();
        var c = new GameObject(h.World, "c").AddComponent<Counter>();
        // A null wait resumes in a later frame; the step then stops the very sequence that is
        // running it, which must not count as a fault.
        c.StartSequence(WaitThen(null!, () => c.GameObject.SetActive(false)));
        h.Step(3);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(0, h.World.FaultCount);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// At 60 frames per second 0.5 s is 30 frames, and a wait of zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void Wait_seconds_resumes_at_the_first_frame_at_or_after_the_deadline(float seconds, int expectedFrames)
    {
        var h = HeadlessHost.Create();
        var c = new GameObject(h.World, "c").AddComponent<Counter>();
        // Stays -1 if the sequence never resumes, which makes the difference below negative and
        // fails the test.
        long resumedAt = -1;
        h.Step();
        var startFrame = h.World.Time.FrameCount;
        c.StartSequence(WaitThen(Wait.Seconds(seconds), () => resumedAt = h.World.Time.FrameCount));
        h.Step(40);
        Assert.Equal(expectedFrames, resumedAt - startFrame);
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_gui_pass_of_the_same_frame()
    {
        var h = HeadlessHost.Create();
        var r = new GameObject(h.World, "r").AddComponent<Recorder>();
        h.Step();
        r.Calls.Clear();
        new GameObject(h.World, "x").AddComponent<StartsEndOfFrame>().Target = r;
        h.Step();
        Assert.Equal(["Update", "LateUpdate", "OnGui", "EndOfFrame"], r.Calls);
    }

    private sealed class StartsEndOfFrame : Component
    {
        public Recorder? Target;
        /// <summary>
        /// Awake runs inside AddComponent, before the test sets Target, so Target may be read only
        /// when the wait ends.
        /// </summary>
        protected override void Awake() => StartSequence(WaitThen(Wait.EndOfFrame, () => Target!.Calls.Add("EndOfFrame")));
    }

    /// <summary>
    /// Hands the wait to the scheduler unchanged, so the same helper serves null, seconds and end
    /// of frame.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void SendMessage_reaches_the_object_and_everything_below_it()
    {
        var h = HeadlessHost.Create();
        var root = new GameObject(h.World, "root");
        var a = root.AddComponent<Listener>();
        var child = root.CreateChild("child");
        child.SetActive(false);
        // The child is inactive but hears the message all the same.
        var b = child.AddComponent<Listener>();
        var other = new GameObject(h.World, "other").AddComponent<Listener>();
        root.SendMessage("Ping", 7);
        Assert.Equal(["Ping:7"], a.Heard);
        Assert.Equal(["Ping:7"], b.Heard);
        Assert.Empty(other.Heard);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
        protected override void OnMessage(string message, object? argument) => Heard.Add($"{message}:{argument}");
    }

    [Fact]
    public void Find_follows_slash_paths_from_the_roots()
    {
        var h = HeadlessHost.Create();
        var root = new GameObject(h.World, "UIRoot");
        var win = root.CreateChild("Win");
        win.CreateChild("btnOk");
        // The world's path begins with the name of a root; the object's path starts below the
        // object itself.
        Assert.Same(win.Find("btnOk"), h.World.Find("UIRoot/Win/btnOk"));
        Assert.Null(h.World.Find("UIRoot/Missing"));
        Assert.Same(root, h.World.Find("UIRoot"));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_active_components()
    {
        var h = HeadlessHost.Create();
        var r = new GameObject(h.World, "r").AddComponent<Recorder>();
        h.Step();
        r.Calls.Clear();
        h.Pause(true);
        h.Pause(false);
        h.App.Quit();
        h.Step();
        Assert.Equal("Pause:True", r.Calls[0]);
        Assert.Contains("Pause:False", r.Calls);
        // Quit has to be the last call: nothing may update the component after it.
        Assert.Equal("Quit", r.Calls[^1]);
        Assert.False(h.Host.IsRunning);
    }
}
