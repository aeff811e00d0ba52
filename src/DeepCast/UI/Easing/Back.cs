/*
 * Holds the family's shared instances, so changing s on EaseIn affects every tween using that
 * instance.
 */
namespace DeepCast.UI.Easing;

public static class Back
{
    public static readonly BackEaseIn EaseIn = new();
    public static readonly BackEaseInOut EaseInOut = new();
    public static readonly BackEaseOut EaseOut = new();
    public static readonly BackEaseOutIn EaseOutIn = new();
}
