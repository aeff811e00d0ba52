namespace DeepCast.Services.Native;

/// <summary>
/// The app's companion layer on the platform, reached by class name. Its answers do not come back through
/// the calls: it sends them as named messages with one text to a scene object (see <c>SDKManager</c>),
/// delivered on the main thread between frames.
/// </summary>
public interface INativeCompanion
{
    /// <summary>The class of that full name.</summary>
    /// <exception cref="TypeLoadException">The companion has no such class.</exception>
    INativeClass FindClass(string className);
}
