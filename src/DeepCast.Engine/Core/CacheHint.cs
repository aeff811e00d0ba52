using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace DeepCast.Engine.Core;

/// <summary>
/// Asks the processor to start loading an object's memory before a walk reaches it. A sea of fish is a few
/// thousand small objects a frame, and in a window the rasteriser's threads leave them out of the caches
/// between two frames: a walk that waits for each one in turn spends its time on memory, one that asks a
/// few steps ahead has them on the way together. Only a hint: it never faults, whatever the address (an
/// object the collector moves meanwhile is merely loaded from where it was), and does nothing where the
/// processor has no such instruction.
/// </summary>
public static class CacheHint
{
    private const int LineBytes = 64;

    /// <summary>How many steps ahead of a walk over components their memory is asked for.</summary>
    private const int Distance = 8;

    /// <summary>Starts loading the first <paramref name="lines"/> cache lines of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? target, int lines)
    {
        if (!Sse.IsSupported || target is null)
        {
            return;
        }
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++)
        {
            Sse.Prefetch0(address + i * LineBytes);
        }
    }

    /// <summary>
    /// In a walk over <paramref name="components"/>, asks for the one <see cref="Distance"/> steps ahead of
    /// <paramref name="index"/> and for the transform of the one half as far, whose reference the first hint
    /// has brought in by then.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PrefetchAhead<T>(ReadOnlySpan<T> components, int index) where T : Component?
    {
        if (index + Distance < components.Length)
        {
            Prefetch(components[index + Distance], 2);
        }
        if (index + Distance / 2 < components.Length && components[index + Distance / 2] is { } near)
        {
            Prefetch(near.Transform, 3);
        }
    }
}
