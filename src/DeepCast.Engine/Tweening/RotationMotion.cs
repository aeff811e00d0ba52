using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Turns a transform's world Euler angles (degrees) the way its <see cref="Mode"/> says.</summary>
public sealed class RotationMotion : TransformMotion
{
    private readonly Vector3 _goal;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _pathEnd;

    internal RotationMotion(MotionRunner runner, Transform target, Vector3 goal, float duration, RotationMode mode) : base(runner, target, duration)
    {
        _goal = goal;
        Mode = mode;
    }

    public RotationMode Mode { get; }

    private protected override void OnStart()
    {
        _start = Transform.EulerAngles;
        _end = IsRelative ? _start + _goal : _goal;
        _pathEnd = Mode == RotationMode.FullAngle ? _end : _start + new Vector3(ShortWay(_end.X - _start.X), ShortWay(_end.Y - _start.Y), ShortWay(_end.Z - _start.Z));
    }

    private protected override void Apply(float factor)
        // At the very end the goal itself is set: the short way may end a whole turn away from it.
        => Transform.EulerAngles = factor == 1f ? _end : _start + (_pathEnd - _start) * factor;

    private static float ShortWay(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }
}
