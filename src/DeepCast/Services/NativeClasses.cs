using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>Finds the companion layer's classes by suffix: each class is named by the app's identifier followed by its suffix.</summary>
public static class NativeClasses
{
    private static INativeCompanion? _companion;
    private static string _identifier = string.Empty;

    internal static void Bind(INativeCompanion companion, string identifier)
    {
        _companion = companion;
        _identifier = identifier;
    }

    /// <summary>The full name of the class with <paramref name="suffix"/>.</summary>
    public static string FullName(string suffix) => _identifier + suffix;

    /// <summary>The class named by the identifier and <paramref name="suffix"/> (".SDKHandleClass", ...).</summary>
    /// <exception cref="InvalidOperationException">No companion is bound.</exception>
    /// <exception cref="TypeLoadException">The companion has no such class.</exception>
    public static INativeClass Find(string suffix)
        => (_companion ?? throw new InvalidOperationException("No companion layer is bound.")).FindClass(FullName(suffix));
}
