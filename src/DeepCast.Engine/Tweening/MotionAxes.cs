namespace DeepCast.Engine.Tweening;

/// <summary>The position axes a move changes; the others stay free for other motions.</summary>
[Flags]
public enum MotionAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
