/*
 * Holds the cubic curves as shared instances; CubicEaseOutIn combines EaseOut and EaseIn from
 * here.
 */
namespace DeepCast.UI.Easing;

public static class Cubic
{
    public static readonly CubicEaseIn EaseIn = new();
    public static readonly CubicEaseInOut EaseInOut = new();
    public static readonly CubicEaseOut EaseOut = new();
    public static readonly CubicEaseOutIn EaseOutIn = new();
}
