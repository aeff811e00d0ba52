/*
 * Runs the two-piece scrolling strip on a headless host: the pieces get hand-set positions, time
 * is advanced, and their X values show the speed, the jump and the unchanged gap.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.UI.Animations;
using Xunit;

namespace DeepCast.Tests.UI.Animations;

public sealed class FromAnimTests
{
    [Fact]
    public void Pieces_scroll_left_and_a_piece_past_the_edge_goes_behind_the_other()
    {
        var host = HeadlessHost.Create();
        var strip = new GameObject(host.World, "strip");
        var anim = strip.AddComponent<FromAnim>();
        anim.form1 = strip.CreateChild("a");
        anim.form2 = strip.CreateChild("b");
        anim.form1.Transform.Position = new Vector3(-600, 5, 0);
        anim.form2.Transform.Position = new Vector3(424, 5, 0);

        host.Advance(1);

        Assert.Equal(-800, anim.form1.Transform.Position.X, 0.5f);
        Assert.Equal(224, anim.form2.Transform.Position.X, 0.5f);

        // form1 starts below zero and scrolls left at 200 units a second, so a positive X can only
        // come from its jump behind form2.
        host.RunUntil(() => anim.form1.Transform.Position.X > 0, 200);

        // The gap stays closed: the two pieces remain exactly one width apart.
        Assert.Equal(1024, anim.form1.Transform.Position.X - anim.form2.Transform.Position.X, 0.01f);
        Assert.Equal(5, anim.form1.Transform.Position.Y);
    }
}
