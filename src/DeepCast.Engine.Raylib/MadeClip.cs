using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// A clip's made samples. Looping voices stream them as they are; one-shot voices play the device's own
/// copy of them, each on an alias of it, so a clip can overlap itself.
/// </summary>
internal sealed class MadeClip(short[] samples, int sampleRate, int channels)
{
    private readonly Stack<NativeSound> _idle = new();
    private readonly List<NativeSound> _aliases = [];
    private NativeSound? _copy;

    /// <summary>16-bit PCM, interleaved when stereo; shared with the clip, so only read.</summary>
    public short[] Samples => samples;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    /// <summary>Makes the device's copy now (a float copy, twice the samples' size or more) rather than at the first one-shot play.</summary>
    public void Copy() => _copy ??= RaylibApi.LoadSound(samples, sampleRate, channels);

    /// <summary>A one-shot voice that is not sounding: an idle one again, else a new alias.</summary>
    public NativeSound Rent()
    {
        if (_idle.TryPop(out var alias))
        {
            return alias;
        }
        Copy();
        alias = RaylibApi.LoadAlias(_copy!.Value);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(NativeSound alias) => _idle.Push(alias);

    public void Unload()
    {
        foreach (var alias in _aliases)
        {
            RaylibApi.UnloadAlias(alias);
        }
        _aliases.Clear();
        _idle.Clear();
        if (_copy is { } copy)
        {
            RaylibApi.UnloadSound(copy);
            _copy = null;
        }
    }
}
