/*
 * Mixes float sample buffers in place, either adding one or two scaled sources onto what the
 * target holds or overwriting it with a blend of two. Each method works through whole vectors
 * first when the hardware supports them, then lets a scalar loop finish from the index the vector
 * pass reached. No state is kept between calls, and the target's length decides how many samples
 * are processed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DeepCast.Content.Audio.Synthesis;

/// <summary>Mixing arithmetic over whole runs of samples, several samples per instruction where the processor allows.</summary>
internal static class SampleMath
{
    /// <summary>target += source × gain, sample by sample; the runs are equally long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
            // Slicing to the target's length makes a shorter source throw before anything is
            // written, while a longer one just has its surplus ignored.
            var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source[..target.Length]);
            for (var v = 0; v < targetVectors.Length; v++)
            {
                targetVectors[v] += sourceVectors[v] * gain;
            }
            // The cast drops an incomplete last vector, so the scalar loop must resume here: 10
            // samples with 4 per vector give 2 vectors, i = 8, and samples 8 and 9 remain.
            i = targetVectors.Length * Vector<float>.Count;
        }
        for (; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>target += first × firstGain + second × secondGain, sample by sample; the runs are equally long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> first, float firstGain, ReadOnlySpan<float> second, float secondGain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
            var firstVectors = MemoryMarshal.Cast<float, Vector<float>>(first[..target.Length]);
            var secondVectors = MemoryMarshal.Cast<float, Vector<float>>(second[..target.Length]);
            for (var v = 0; v < targetVectors.Length; v++)
            {
                // Both products are summed before the single read and write of the target, which
                // saves a second pass over it.
                targetVectors[v] += (firstVectors[v] * firstGain) + (secondVectors[v] * secondGain);
            }
            i = targetVectors.Length * Vector<float>.Count;
        }
        for (; i < target.Length; i++)
        {
            target[i] += (first[i] * firstGain) + (second[i] * secondGain);
        }
    }

    /// <summary>target = first × firstGain + second × secondGain, sample by sample; the runs are equally long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blend(Span<float> target, ReadOnlySpan<float> first, float firstGain, ReadOnlySpan<float> second, float secondGain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            // The bound admits only full vectors; a target shorter than one makes it negative,
            // leaving all the work to the scalar loop.
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var blended = (new Vector<float>(first[i..]) * firstGain) + (new Vector<float>(second[i..]) * secondGain);
                blended.CopyTo(target[i..]);
            }
        }
        for (; i < target.Length; i++)
        {
            target[i] = (first[i] * firstGain) + (second[i] * secondGain);
        }
    }
}
