using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.Fishing;

/// <summary>
/// The angler's little state machine, driving the arm and the rod of the rig with rotation tweens. The
/// trigger "go" winds the rod back and throws it forward, "back" pulls it up to reel in; each movement
/// clears the bool "idle" and holds its last pose until "idle" is set again, when the angler eases back to
/// rest and the rod sways gently. Parameters may be set before the component wakes.
/// </summary>
public sealed class AnglerAnimator : Component
{
    public const string IdleBool = "idle";
    public const string CastTrigger = "go";
    public const string ReelTrigger = "back";

    private const float SwayDegrees = 3.5f;
    private const float SwaySeconds = 1.6f;

    private Action _onWindUp = null!;
    private Action _onMoveDone = null!;
    private Action _onSway = null!;
    private bool _idle;
    private bool _awake;
    private bool _moveDone = true;
    private int _swaySide = 1;
    private AnglerMove _move = AnglerMove.Idle;
    private AnglerMove? _pending;

    /// <summary>The arm, turning about the shoulder.</summary>
    public GameObject arm = null!;

    /// <summary>The rod, a child of the arm, turning about the grip.</summary>
    public GameObject rod = null!;

    public AnglerPose idlePose = new(-20, 55);
    public AnglerPose windUpPose = new(40, 70);
    public AnglerPose releasePose = new(-35, 15);
    public AnglerPose reelPose = new(15, 75);

    /// <summary>The movement playing or held now.</summary>
    public AnglerMove Move => _move;

    public bool GetBool(string name) => name == IdleBool && _idle;

    public void SetBool(string name, bool value)
    {
        if (name != IdleBool)
        {
            return;
        }
        _idle = value;
        if (value && _moveDone && _move != AnglerMove.Idle && _awake)
        {
            Play(AnglerMove.Idle);
        }
    }

    public void SetTrigger(string name)
    {
        var move = name switch
        {
            CastTrigger => AnglerMove.Cast,
            ReelTrigger => AnglerMove.Reel,
            _ => (AnglerMove?)null,
        };
        if (move is not { } m)
        {
            return;
        }
        _idle = false;
        if (_awake)
        {
            Play(m);
        }
        else
        {
            _pending = m;
        }
    }

    protected override void Awake()
    {
        _onWindUp = Release;
        _onMoveDone = MoveDone;
        _onSway = Sway;
        _awake = true;
        Pose(idlePose);
        if (_pending is { } move)
        {
            Play(move);
        }
        else
        {
            Play(AnglerMove.Idle);
        }
    }

    private void Play(AnglerMove move)
    {
        _move = move;
        _moveDone = false;
        switch (move)
        {
            case AnglerMove.Cast:
                TurnTo(windUpPose, 0.22f, Quadratic.EaseOut, _onWindUp);
                break;
            case AnglerMove.Reel:
                TurnTo(reelPose, 0.35f, Back.EaseOut, _onMoveDone);
                break;
            default:
                TurnTo(idlePose, 0.5f, Sine.EaseInOut, _onSway);
                break;
        }
    }

    private void Release() => TurnTo(releasePose, 0.16f, Quadratic.EaseIn, _onMoveDone);

    private void MoveDone()
    {
        _moveDone = true;
        if (_idle)
        {
            Play(AnglerMove.Idle);
        }
    }

    private void Sway()
    {
        _moveDone = true;
        _swaySide = -_swaySide;
        Turn(rod, idlePose.Rod + _swaySide * SwayDegrees, SwaySeconds, Sine.EaseInOut, _onSway);
    }

    private void TurnTo(AnglerPose pose, float seconds, IEasing easing, Action then)
    {
        Turn(arm, pose.Arm, seconds, easing, null);
        Turn(rod, pose.Rod, seconds, easing, then);
    }

    private static void Turn(GameObject part, float degrees, float seconds, IEasing easing, Action? then)
    {
        var tween = LocalRotationTween.Begin(part, seconds, new Vector3(0, 0, degrees)).Ease(easing);
        if (then is not null)
        {
            tween.Then(then);
        }
    }

    private void Pose(AnglerPose pose)
    {
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, pose.Arm);
        rod.Transform.LocalEulerAngles = new Vector3(0, 0, pose.Rod);
    }
}
