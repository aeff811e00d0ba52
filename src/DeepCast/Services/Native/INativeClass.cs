namespace DeepCast.Services.Native;

/// <summary>A class of the companion layer whose static methods are called by name.</summary>
public interface INativeClass
{
    string Name { get; }

    /// <summary>Calls a static method and returns its result (null for a method without one).</summary>
    /// <exception cref="MissingMethodException">The class has no method of that name.</exception>
    /// <exception cref="ArgumentException">The arguments do not fit the method.</exception>
    object? CallStatic(string method, params object?[] args);
}
