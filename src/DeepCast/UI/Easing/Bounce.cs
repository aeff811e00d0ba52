/*
 * Holds the bounce curves as shared instances; EaseOut carries the arithmetic and the other three
 * are built from it.
 */
namespace DeepCast.UI.Easing;

public static class Bounce
{
    public static readonly BounceEaseIn EaseIn = new();
    public static readonly BounceEaseInOut EaseInOut = new();
    public static readonly BounceEaseOut EaseOut = new();
    public static readonly BounceEaseOutIn EaseOutIn = new();
}
