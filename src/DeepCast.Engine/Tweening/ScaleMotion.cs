/*
 * Blends a transform's local scale between two values fixed when the motion starts, so later loops
 * replay the same change.
 */
using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Scales a transform (local scale); relative adds the amount to the start scale.</summary>
public sealed class ScaleMotion : TransformMotion
{
    private readonly Vector3 _goal;
    private Vector3 _start;
    private Vector3 _end;

    internal ScaleMotion(MotionRunner runner, Transform target, Vector3 goal, float duration) : base(runner, target, duration) => _goal = goal;

    private protected override void OnStart()
    {
        _start = Transform.LocalScale;
        // From a start of 2, a goal of 0.5 ends at 2.5 when relative, otherwise at 0.5.
        _end = IsRelative ? _start + _goal : _goal;
    }

    /// <summary>
    /// Writes all three axes, replacing any scale set elsewhere since the last step.
    /// </summary>
    private protected override void Apply(float factor) => Transform.LocalScale = _start + (_end - _start) * factor;
}
