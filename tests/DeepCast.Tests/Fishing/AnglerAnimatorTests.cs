/*
 * Checks the angler's movements by advancing the host to chosen moments and comparing rod and arm
 * angles with the animator's poses. Triggers start a movement and the idle flag ends it. The tests
 * set these directly, except one that goes through the player's throw.
 */
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class AnglerAnimatorTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    private AnglerAnimator Animator => _fishing.Player.playerAnimator;

    private float RodAngle => Animator.rod.Transform.LocalEulerAngles.Z;

    [Fact]
    public void A_cast_winds_the_rod_back_throws_it_forward_and_holds_it_there_until_idle()
    {
        Animator.SetTrigger(AnglerAnimator.CastTrigger);
        Assert.Equal(AnglerMove.Cast, Animator.Move);
        Assert.False(Animator.GetBool(AnglerAnimator.IdleBool));

        // Samples the end of the wind-up, where the rod is still close to turning round, hence the
        // wider tolerance of 0.5 degrees.
        _fishing.Host.Advance(0.23);
        Assert.Equal(Animator.windUpPose.Rod, RodAngle, 0.5f);
        // Well after the throw the rod must still be in the release pose, as the idle flag is not
        // set yet.
        _fishing.Host.Advance(0.5);
        Assert.Equal(Animator.releasePose.Rod, RodAngle, 0.01f);
        Assert.Equal(Animator.releasePose.Arm, Animator.arm.Transform.LocalEulerAngles.Z, 0.01f);

        Animator.SetBool(AnglerAnimator.IdleBool, true);
        Assert.Equal(AnglerMove.Idle, Animator.Move);
        _fishing.Host.Advance(0.55);
        Assert.Equal(Animator.idlePose.Arm, Animator.arm.Transform.LocalEulerAngles.Z, 0.01f);
        // The arm settles exactly, but the rod may be up to 4 degrees off its idle pose.
        Assert.InRange(RodAngle, Animator.idlePose.Rod - 4, Animator.idlePose.Rod + 4);
    }

    [Fact]
    public void Idle_set_during_a_movement_lets_it_finish_first()
    {
        Animator.SetTrigger(AnglerAnimator.ReelTrigger);
        // The flag is set while the reel plays, so the move must not change until the reel has
        // ended.
        Animator.SetBool(AnglerAnimator.IdleBool, true);
        Assert.Equal(AnglerMove.Reel, Animator.Move);

        _fishing.Host.Advance(0.4);

        Assert.Equal(AnglerMove.Idle, Animator.Move);
    }

    [Fact]
    public void The_throw_plays_the_cast_and_the_angler_is_idle_again_two_seconds_later()
    {
        _fishing.Player.Throw();
        Assert.Equal(AnglerMove.Cast, Animator.Move);
        // The checks at 1.9 and 2.1 seconds enclose the two second mark.
        _fishing.Host.Advance(1.9);
        Assert.False(Animator.GetBool(AnglerAnimator.IdleBool));
        _fishing.Host.Advance(0.2);
        Assert.True(Animator.GetBool(AnglerAnimator.IdleBool));
        Assert.Equal(AnglerMove.Idle, Animator.Move);
    }

    [Fact]
    public void An_unknown_trigger_or_parameter_changes_nothing()
    {
        Animator.SetTrigger("jump");
        Animator.SetBool("sleep", true);
        Assert.Equal(AnglerMove.Idle, Animator.Move);
        // The unknown name is not stored either, so reading it back gives false.
        Assert.False(Animator.GetBool("sleep"));
    }
}
