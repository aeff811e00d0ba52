using System.Diagnostics.CodeAnalysis;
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
    /// <summary>What the table reads of a component type; <see cref="Component"/> asks the trimmer to keep it for every derived type.</summary>
    public const DynamicallyAccessedMemberTypes Inspected = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly Dictionary<Type, FrameCalls> _byType = [];

    public FrameCalls Of([DynamicallyAccessedMembers(Inspected)] Type type)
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
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type from a component's up to Component derives from Component, whose annotation keeps its methods.")]
    private static bool Overrides([DynamicallyAccessedMembers(Inspected)] Type type, string name)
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
