using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// One cycle of a periodic wave built from harmonic amplitudes, read with linear interpolation.
/// Building waves from a few harmonics keeps them band-limited, so no aliasing fizz in the high notes.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 4096;
    // Shared by every voice of every run, so it never changes once built.
    private readonly ImmutableArray<float> _table;

    /// <param name="harmonics">Amplitude of harmonic 1, 2, 3, ... ; the result is scaled to a peak of 1.</param>
    public Wavetable(params float[] harmonics)
    {
        var peak = 0.0;
        var values = new double[Size];
        for (var i = 0; i < Size; i++)
        {
            var angle = 2.0 * Math.PI * i / Size;
            var value = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                value += harmonics[h] * Math.Sin((h + 1) * angle);
            }
            values[i] = value;
            peak = Math.Max(peak, Math.Abs(value));
        }
        var table = new float[Size + 1];
        for (var i = 0; i < Size; i++)
        {
            table[i] = (float)(values[i] / peak);
        }
        table[Size] = table[0];
        _table = ImmutableCollectionsMarshal.AsImmutableArray(table);
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>The wave at <paramref name="phase"/> cycles; only the fraction of the phase matters.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float phase)
    {
        var position = phase * Size;
        var whole = (int)position;
        if (position < whole)
        {
            whole--;
        }
        var fraction = position - whole;
        var index = whole & (Size - 1);
        var a = _table[index];
        return a + ((_table[index + 1] - a) * fraction);
    }
}
