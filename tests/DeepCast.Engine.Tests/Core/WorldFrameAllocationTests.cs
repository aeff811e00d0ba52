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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            h.World.Frame(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
