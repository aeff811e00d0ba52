namespace DeepCast.UI.Animations;

/// <summary>
/// What a window animation plays. Below 1000 each decimal digit is one effect, played from the lowest
/// digit up: 1 fade, 2 zoom, 3 slide, 4 resize, 5 fill, 6 rotation (7, 8, 9 and 0 play nothing).
/// The numbers are stored in layouts.
/// </summary>
public enum AnimType
{
    Disable = 0,
    Alpha = 1,
    Scale = 2,
    Pos = 3,
    Size = 4,
    Fill = 5,
    Rotation = 6,
    ScaleAlpha = 21,
    PosAlpha = 31,
    PosScale = 32,
    PosScaleAlpha = 321,
    SizeAlpha = 41,
    SizeScale = 42,
    SizePos = 43,
    RotationAlpha = 61,
    RotationScale = 62,
    RotationPos = 63,
    CenterDiffuce = 1001,
}
