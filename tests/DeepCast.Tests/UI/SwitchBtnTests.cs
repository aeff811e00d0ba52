/*
 * Checks that a two-state switch activates the object for its current state and deactivates the
 * other one.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class SwitchBtnTests
{
    [Fact]
    public void SwitchBtn_shows_exactly_one_state()
    {
        var go = new GameObject(HeadlessHost.Create().World, "switch");
        var sw = go.AddComponent<SwitchBtn>();
        sw.onBtn = go.CreateChild("on");
        sw.offBtn = go.CreateChild("off");

        // Both states are set in turn, so switching off has to undo what switching on did.
        sw.SetState(true);
        sw.SetState(false);

        Assert.False(sw.onBtn.ActiveSelf);
        Assert.True(sw.offBtn.ActiveSelf);
        sw.SetState(true);
        Assert.True(sw.onBtn.ActiveSelf);
        Assert.False(sw.offBtn.ActiveSelf);
    }
}
