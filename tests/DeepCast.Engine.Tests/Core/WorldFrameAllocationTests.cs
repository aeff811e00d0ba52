/*
 * Checks that the engine's steady-state work leaves the garbage collector alone. Each test builds
 * a headless world, runs the measured work once or more to warm it, then compares the current
 * thread's allocated bytes before and after many repeats. The second test also nests one activity
 * change inside another and checks where both objects end up.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Xunit;

namespace DeepCast.Engine.Tests.Core;

public sealed class WorldFrameAllocationTests
{
    [Fact]
    public void A_frame_of_a_settled_scene_allocates_nothing()
    {
        var h = HeadlessHost.Create();
        new GameObject(h.World, "camera").AddComponent<Camera>();
        new GameObject(h.World, "line").AddComponent<LineRenderer>().SetPosition(1, new System.Numerics.Vector3(10, 10, 0));
        h.Step(3);

        // The counter covers this thread alone, so tests running in parallel on other threads add
        // nothing to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            h.World.Frame(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Counter : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>Hides another object whenever it is shown, so one change of activity starts another.</summary>
    private sealed class HidesOther : Component
    {
        public GameObject? Other;

        /// <summary>
        /// AddComponent enables the component before Other is assigned, so the first call finds
        /// null and does nothing.
        /// </summary>
        protected override void OnEnable() => Other?.SetActive(false);
    }

    [Fact]
    public void Showing_and_hiding_an_object_allocates_nothing_once_warm_and_a_change_inside_an_enable_still_lands()
    {
        var h = HeadlessHost.Create();
        var row = new GameObject(h.World, "row");
        var counter = row.AddComponent<Counter>();
        row.CreateChild("label").AddComponent<Counter>();
        var other = new GameObject(h.World, "other");
        var otherCounter = other.CreateChild("part").AddComponent<Counter>();
        row.AddComponent<HidesOther>().Other = other;
        h.Step();
        row.SetActive(false);
        other.SetActive(true);
        row.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            row.SetActive(false);
            other.SetActive(true);
            row.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(other.ActiveSelf);
        Assert.False(otherCounter.IsActiveAndEnabled);
        // One enable from AddComponent, one from the warm-up round and 100 from the loop.
        Assert.Equal(102, counter.Enables);
        // One enable from AddComponent and 100 from the loop; in the warm-up round the object was
        // already active.
        Assert.Equal(101, otherCounter.Enables);
    }
}
