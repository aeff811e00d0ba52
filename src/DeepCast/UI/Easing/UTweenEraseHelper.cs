namespace DeepCast.UI.Easing;

/// <summary>Turns a stored ease type into its shared curve.</summary>
public static class UTweenEraseHelper
{
    /// <summary>The shared curve of <paramref name="type"/>; null for a number that names no curve.</summary>
    public static Easings? GetErasings(UTweenEaseType type) => type switch
    {
        UTweenEaseType.LinearNone => Linear.EaseNone,
        UTweenEaseType.BackIn => Back.EaseIn,
        UTweenEaseType.BackInOut => Back.EaseInOut,
        UTweenEaseType.BackOut => Back.EaseOut,
        UTweenEaseType.BackOutIn => Back.EaseOutIn,
        UTweenEaseType.BounceIn => Bounce.EaseIn,
        UTweenEaseType.BounceInOut => Bounce.EaseInOut,
        UTweenEaseType.BounceOut => Bounce.EaseOut,
        UTweenEaseType.BounceOutIn => Bounce.EaseOutIn,
        UTweenEaseType.CircularIn => Circular.EaseIn,
        UTweenEaseType.CircularInOut => Circular.EaseInOut,
        UTweenEaseType.CircularOut => Circular.EaseOut,
        UTweenEaseType.CircularOutIn => Circular.EaseOutIn,
        UTweenEaseType.CubicIn => Cubic.EaseIn,
        UTweenEaseType.CubicInOut => Cubic.EaseInOut,
        UTweenEaseType.CubicOut => Cubic.EaseOut,
        UTweenEaseType.CubicOutIn => Cubic.EaseOutIn,
        UTweenEaseType.ElasticIn => Elastic.EaseIn,
        UTweenEaseType.ElasticInOut => Elastic.EaseInOut,
        UTweenEaseType.ElasticOut => Elastic.EaseOut,
        UTweenEaseType.ElasticOutIn => Elastic.EaseOutIn,
        UTweenEaseType.ExponentialIn => Exponential.EaseIn,
        UTweenEaseType.ExponentialInOut => Exponential.EaseInOut,
        UTweenEaseType.ExponentialOut => Exponential.EaseOut,
        UTweenEaseType.ExponentialOutIn => Exponential.EaseOutIn,
        UTweenEaseType.QuadraticIn => Quadratic.EaseIn,
        UTweenEaseType.QuadraticInOut => Quadratic.EaseInOut,
        UTweenEaseType.QuadraticOut => Quadratic.EaseOut,
        UTweenEaseType.QuadraticOutIn => Quadratic.EaseOutIn,
        UTweenEaseType.QuarticIn => Quartic.EaseIn,
        UTweenEaseType.QuarticInOut => Quartic.EaseInOut,
        UTweenEaseType.QuarticOut => Quartic.EaseOut,
        UTweenEaseType.QuarticOutIn => Quartic.EaseOutIn,
        UTweenEaseType.QuinticIn => Quintic.EaseIn,
        UTweenEaseType.QuinticInOut => Quintic.EaseInOut,
        UTweenEaseType.QuinticOut => Quintic.EaseOut,
        UTweenEaseType.QuinticOutIn => Quintic.EaseOutIn,
        UTweenEaseType.SineIn => Sine.EaseIn,
        UTweenEaseType.SineInOut => Sine.EaseInOut,
        UTweenEaseType.SineOut => Sine.EaseOut,
        UTweenEaseType.SineOutIn => Sine.EaseOutIn,
        _ => null,
    };
}
