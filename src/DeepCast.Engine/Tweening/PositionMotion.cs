using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Moves a transform's world or local position on some axes; each frame it changes only those axes of the position as it is then.</summary>
public sealed class PositionMotion : TransformMotion
{
    private readonly Vector3 _goal;
    private Vector3 _start;
    private Vector3 _end;

    internal PositionMotion(MotionRunner runner, Transform target, Vector3 goal, float duration, MotionAxes axes, bool local)
        : base(runner, target, duration)
    {
        _goal = goal;
        Axes = axes;
        IsLocal = local;
    }

    public MotionAxes Axes { get; }

    /// <summary>Moves the local position rather than the world position.</summary>
    public bool IsLocal { get; }

    private Vector3 Current
    {
        get => IsLocal ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (IsLocal)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                Transform.Position = value;
            }
        }
    }

    private protected override void OnStart()
    {
        _start = Current;
        _end = IsRelative ? _start + _goal : _goal;
    }

    private protected override void Apply(float factor)
    {
        var blend = _start + (_end - _start) * factor;
        var position = Current;
        if ((Axes & MotionAxes.X) != 0)
        {
            position.X = blend.X;
        }
        if ((Axes & MotionAxes.Y) != 0)
        {
            position.Y = blend.Y;
        }
        if ((Axes & MotionAxes.Z) != 0)
        {
            position.Z = blend.Z;
        }
        Current = position;
    }
}
