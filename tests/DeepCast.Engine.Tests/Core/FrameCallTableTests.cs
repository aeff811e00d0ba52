/*
 * Checks which per-frame calls FrameCallTable assigns to a component type, and that the frame loop
 * keeps its order when some components need none. The small component types here override one
 * call, inherit an override or merely hide one, and the table's answer is compared by its text.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Xunit;

namespace DeepCast.Engine.Tests.Core;

public sealed class FrameCallTableTests
{
    private abstract class Ticking : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    /// <summary>
    /// Declares nothing itself: its Update override comes from Ticking, so a look at only its own
    /// methods would miss it.
    /// </summary>
    private sealed class TicksThroughItsBase : Ticking;

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() { }
    }

    private sealed class GuiOnly : Component
    {
        protected override void OnGui() { }
    }

    private sealed class HidesUpdate : Component
    {
        // Not an override: the frame loop never calls it, so it needs no call.
        public new void Update() { }
    }

    [Theory]
    [InlineData(typeof(SpriteRenderer), "None")]
    [InlineData(typeof(ParticleSystem), "Update")]
    [InlineData(typeof(TicksThroughItsBase), "Update")]
    [InlineData(typeof(LateOnly), "LateUpdate")]
    [InlineData(typeof(GuiOnly), "Gui")]
    [InlineData(typeof(HidesUpdate), "None")]
    public void A_type_gets_the_per_frame_calls_it_overrides(Type type, string expected)
        => Assert.Equal(expected, new FrameCallTable().Of(type).ToString());

    [Fact]
    public void Components_that_need_calls_still_get_them_in_creation_order_among_those_that_do_not()
    {
        var h = HeadlessHost.Create();
        var order = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject(h.World, $"o{i}");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Recorder>().Log = (order, go.Name);
            go.AddComponent<TicksThroughItsBase>();
        }
        h.Step(2);

        // Two frames of three objects: the shared list shows creation order within each frame, and
        // the components around each Recorder do not disturb it.
        Assert.Equal(["o0", "o1", "o2", "o0", "o1", "o2"], order);
        Assert.All(h.World.Roots, r => Assert.Equal(2, r.GetComponent<TicksThroughItsBase>()!.Ticks));
    }

    private sealed class Recorder : Component
    {
        public (List<string> Into, string Name) Log;

        protected override void Update() => Log.Into.Add(Log.Name);
    }
}
