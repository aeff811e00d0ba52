using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Starts motions of a transform on its world's <see cref="MotionRunner"/>; each plays from the runner's next tick.</summary>
public static class TransformMotionExtensions
{
    /// <summary>Moves to a world position over <paramref name="duration"/> seconds.</summary>
    public static PositionMotion MoveTo(this Transform transform, Vector3 position, float duration)
        => Start(transform, new PositionMotion(Runner(transform), transform, position, duration, MotionAxes.All, local: false));

    /// <summary>Moves the world x only; y and z stay free.</summary>
    public static PositionMotion MoveXTo(this Transform transform, float x, float duration)
        => Start(transform, new PositionMotion(Runner(transform), transform, new Vector3(x, 0f, 0f), duration, MotionAxes.X, local: false));

    /// <summary>Moves the world y only; x and z stay free.</summary>
    public static PositionMotion MoveYTo(this Transform transform, float y, float duration)
        => Start(transform, new PositionMotion(Runner(transform), transform, new Vector3(0f, y, 0f), duration, MotionAxes.Y, local: false));

    /// <summary>Moves to a position relative to the parent.</summary>
    public static PositionMotion LocalMoveTo(this Transform transform, Vector3 localPosition, float duration)
        => Start(transform, new PositionMotion(Runner(transform), transform, localPosition, duration, MotionAxes.All, local: true));

    /// <summary>Scales (local scale) to <paramref name="scale"/>.</summary>
    public static ScaleMotion ScaleTo(this Transform transform, Vector3 scale, float duration)
        => Start(transform, new ScaleMotion(Runner(transform), transform, scale, duration));

    /// <summary>Scales (local scale) to <paramref name="scale"/> on every axis.</summary>
    public static ScaleMotion ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="eulerAngles"/>, the short way or through the full angle.</summary>
    public static RotationMotion RotateTo(this Transform transform, Vector3 eulerAngles, float duration, RotationMode mode = RotationMode.Shortest)
        => Start(transform, new RotationMotion(Runner(transform), transform, eulerAngles, duration, mode));

    /// <summary>Kills every motion of this transform without completing it (see <see cref="MotionRunner.KillAll"/>); the number killed.</summary>
    public static int KillMotions(this Transform transform) => Runner(transform).KillAll(transform);

    private static MotionRunner Runner(Transform transform) => MotionRunner.Of(transform.GameObject.World);

    private static T Start<T>(Transform transform, T motion) where T : Motion => Runner(transform).Add(motion);
}
