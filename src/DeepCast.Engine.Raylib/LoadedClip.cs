using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>A clip's samples in the audio device plus the voices (aliases) made over them so far.</summary>
internal sealed class LoadedClip(NativeSound samples)
{
    private readonly Stack<NativeSound> _idle = new();
    private readonly List<NativeSound> _aliases = [];

    /// <summary>A voice that is not sounding: an idle one again, else a new alias.</summary>
    public NativeSound Rent()
    {
        if (_idle.TryPop(out var alias))
        {
            return alias;
        }
        alias = RaylibApi.LoadAlias(samples);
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
        RaylibApi.UnloadSound(samples);
    }
}
