/*
 * Holds the circular curves as shared instances; CircularEaseOutIn reaches EaseOut and EaseIn
 * through these fields.
 */
namespace DeepCast.UI.Easing;

public static class Circular
{
    public static readonly CircularEaseIn EaseIn = new();
    public static readonly CircularEaseInOut EaseInOut = new();
    public static readonly CircularEaseOut EaseOut = new();
    public static readonly CircularEaseOutIn EaseOutIn = new();
}
