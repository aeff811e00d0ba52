using System.Reflection;

namespace DeepCast.Engine.Core;

/// <summary>
/// The per-frame calls a component type overrides. The frame loop calls only those: most components (a
/// sprite renderer, a collider, a layout's widgets) have none, and a sea of fish is thousands of them.
/// </summary>
[Flags]
internal enum FrameCalls : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Gui = 4,
}

/// <summary>Works out, once a type, which per-frame calls of <see cref="Component"/> it overrides.</summary>
internal sealed class FrameCallTable
{
    private readonly Dictionary<Type, FrameCalls> _byType = [];

    public FrameCalls Of(Type type)
    {
        if (!_byType.TryGetValue(type, out var calls))
        {
            calls = (Overrides(type, "Update") ? FrameCalls.Update : FrameCalls.None)
                | (Overrides(type, "LateUpdate") ? FrameCalls.LateUpdate : FrameCalls.None)
                | (Overrides(type, "OnGui") ? FrameCalls.Gui : FrameCalls.None);
            _byType[type] = calls;
        }
        return calls;
    }

    /// <summary>Whether a type between <paramref name="type"/> and <see cref="Component"/> overrides the parameterless virtual <paramref name="name"/>.</summary>
    private static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(declared))
            {
                if (method.Name == name && method.GetParameters().Length == 0 && method.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
