namespace DeepCast.Engine.Core;

/// <summary>Something with a width and height a tween can drive (a UI widget), in its own units.</summary>
public interface ISizeTarget
{
    float Width { get; set; }

    float Height { get; set; }
}
