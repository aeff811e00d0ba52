using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// Compiles methods ahead on a worker thread, so that code running for the first time (a screen built
/// when loading ends) does not stop its frame for the just-in-time compiler. Compiled code is the same a
/// first call would make; only the thread that pays for it changes. An ahead-of-time compiled build
/// has nothing left to compile, and finds nothing to do.
/// </summary>
public static class CodeWarmUp
{
    // It walks the code by reflection, which trimming may thin out; but it only runs where code is
    // compiled at run time, and there nothing is trimmed.
    private const string OnlyJustInTime = "Runs only where code is compiled at run time (IsDynamicCodeCompiled), which is never a trimmed build.";
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Compiles <paramref name="assemblies"/>, in the order given, on one thread-pool thread (see
    /// <see cref="Compile"/>); completes with the number of methods compiled.
    /// </summary>
    public static Task<int> CompileAsync(IReadOnlyList<Assembly> assemblies) =>
        HasWork ? Task.Run(() => Compile(assemblies.SelectMany(TypesOf))) : Task.FromResult(0);

    /// <summary>False in an ahead-of-time compiled build, where every method is compiled already.</summary>
    public static bool HasWork => RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>
    /// Compiles every method and constructor with a body declared by <paramref name="types"/>, and by the
    /// closed generic types they derive from (a tween over floats), on the calling thread and returns how
    /// many it compiled. Open generic types and methods (whose instantiations are not known here), type
    /// initializers and methods without a managed body are left to compile on first call, as is any method
    /// the runtime refuses to compile ahead.
    /// </summary>
    public static int Compile(IEnumerable<Type> types)
    {
        if (!HasWork)
        {
            return 0;
        }
        var compiled = 0;
        var bases = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }
            compiled += CompileDeclared(type);
            for (var parent = type.BaseType; parent is { IsConstructedGenericType: true }; parent = parent.BaseType)
            {
                if (bases.Add(parent))
                {
                    compiled += CompileDeclared(parent);
                }
            }
        }
        return compiled;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = OnlyJustInTime)]
    private static int CompileDeclared(Type type)
    {
        var compiled = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.ContainsGenericParameters && TryCompile(method))
            {
                compiled++;
            }
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            if (!constructor.IsStatic && TryCompile(constructor))
            {
                compiled++;
            }
        }
        return compiled;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OnlyJustInTime)]
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private static bool TryCompile(MethodBase method)
    {
        if (method.IsAbstract
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return false;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or FileNotFoundException or BadImageFormatException or InvalidProgramException or MemberAccessException)
        {
            return false;
        }
    }
}
