/*
 * Subclasses fill the method table from their constructors; CallStatic then finds a body by exact,
 * case-sensitive name and runs it at once on the caller's thread.
 */
namespace DeepCast.Services.Native;

/// <summary>A class of the desktop companion: a table of static methods by name.</summary>
public abstract class DesktopNativeClass(string name) : INativeClass
{
    private readonly Dictionary<string, Func<NativeArguments, object?>> _methods = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public object? CallStatic(string method, params object?[] args)
    {
        if (!_methods.TryGetValue(method, out var body))
        {
            throw new MissingMethodException(Name, method);
        }
        // A bare null passed for args arrives as a null array; it becomes one null argument, so
        // Count is 1, not 0.
        return body(new NativeArguments($"{Name}.{method}", args ?? [null]));
    }

    protected void Method(string method, Func<NativeArguments, object?> body) => _methods.Add(method, body);

    protected void Method(string method, Action<NativeArguments> body) => _methods.Add(method, args =>
    {
        body(args);
        return null;
    });
}
