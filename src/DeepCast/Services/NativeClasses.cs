using DeepCast.App;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>Finds the companion layer's classes by suffix: each class is named by the app's identifier followed by its suffix.</summary>
public static class NativeClasses
{
    /// <summary>The full name of the class with <paramref name="suffix"/>.</summary>
    public static string FullName(string suffix) => GameRun.Current.World.App.Identifier + suffix;

    /// <summary>The class named by the identifier and <paramref name="suffix"/> (".SDKHandleClass", ...).</summary>
    /// <exception cref="TypeLoadException">The companion has no such class.</exception>
    public static INativeClass Find(string suffix)
        => GameRun.Current.Platform.Companion.FindClass(FullName(suffix));
}
