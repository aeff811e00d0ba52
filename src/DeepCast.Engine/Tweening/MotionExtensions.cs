namespace DeepCast.Engine.Tweening;

/// <summary>Fluent settings for motions; each returns the motion itself. Set them in the frame the motion was made, before it starts.</summary>
public static class MotionExtensions
{
    /// <summary>Waits <paramref name="seconds"/> once before the first play.</summary>
    public static T Delay<T>(this T motion, float seconds) where T : Motion
    {
        motion.DelayTime = seconds;
        return motion;
    }

    /// <summary>Plays <paramref name="count"/> times, each from the start values; −1 repeats forever.</summary>
    public static T Loop<T>(this T motion, int count) where T : Motion
    {
        motion.Loops = count;
        return motion;
    }

    /// <summary>Adds <paramref name="callback"/> to the calls made once after the last play.</summary>
    public static T Then<T>(this T motion, Action callback) where T : Motion
    {
        motion.OnComplete += callback;
        return motion;
    }

    /// <summary>Plays with <paramref name="easing"/> (null = linear).</summary>
    public static T Ease<T>(this T motion, IEasing? easing) where T : TimedMotion
    {
        motion.Easing = easing;
        return motion;
    }

    /// <summary>Takes the goal as an amount added to the start value.</summary>
    public static T Relative<T>(this T motion, bool relative = true) where T : TransformMotion
    {
        motion.IsRelative = relative;
        return motion;
    }
}
