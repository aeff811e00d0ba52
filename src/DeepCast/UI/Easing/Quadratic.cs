/*
 * Holds the shared quadratic curves, which the arrow and blink effects also use directly.
 */
namespace DeepCast.UI.Easing;

public static class Quadratic
{
    public static readonly QuadraticEaseIn EaseIn = new();
    public static readonly QuadraticEaseInOut EaseInOut = new();
    public static readonly QuadraticEaseOut EaseOut = new();
    public static readonly QuadraticEaseOutIn EaseOutIn = new();
}
