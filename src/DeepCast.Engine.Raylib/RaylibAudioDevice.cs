using DeepCast.Engine.Audio;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// The sound output through raylib. The device is optional: when the machine has none (or before
/// <see cref="Open"/>), <see cref="IsAvailable"/> is false and every call does nothing. Each play gets
/// its own voice over the clip's samples, so one clip can overlap itself; looping voices start again
/// when they end.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private static readonly object Unplayable = new();
    private readonly List<PlayingVoice> _voices = [];
    private readonly List<LoadedClip> _clips = [];
    private readonly List<AudioClip> _loadedFrom = [];
    private IEngineLog? _log;
    private bool _opened;
    private int _nextVoice = 1;

    /// <summary>True once <see cref="Open"/> found a working output.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Opens the default output once; without one it logs a single line and stays silent.</summary>
    public void Open(IEngineLog log)
    {
        if (_opened)
        {
            return;
        }
        _opened = true;
        _log = log;
        IsAvailable = RaylibApi.OpenAudio();
        if (!IsAvailable)
        {
            log.Warning("No audio device: the game runs silent.");
        }
    }

    /// <summary>Starts a clip at <paramref name="volume"/> (0 to 1); 0 when nothing could be played.</summary>
    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (!IsAvailable || Load(clip) is not { } loaded)
        {
            return 0;
        }
        var sound = loaded.Rent();
        RaylibApi.SetVolume(sound, Math.Clamp(volume, 0f, 1f));
        RaylibApi.Play(sound);
        var voice = new PlayingVoice(_nextVoice++, loaded, sound, loop);
        _voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            RaylibApi.Stop(_voices[index].Sound);
            Release(index);
        }
    }

    public bool IsPlaying(int voice)
    {
        var index = IndexOf(voice);
        return index >= 0 && (_voices[index].Loop || RaylibApi.IsPlaying(_voices[index].Sound));
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            RaylibApi.SetVolume(_voices[index].Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Restarts looping voices that reached their end and frees the finished ones.</summary>
    public void Update(float deltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (RaylibApi.IsPlaying(voice.Sound))
            {
                continue;
            }
            if (voice.Loop)
            {
                RaylibApi.Play(voice.Sound);
            }
            else
            {
                Release(i);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }
        foreach (var voice in _voices)
        {
            RaylibApi.Stop(voice.Sound);
        }
        _voices.Clear();
        foreach (var clip in _clips)
        {
            clip.Unload();
        }
        _clips.Clear();
        foreach (var clip in _loadedFrom)
        {
            clip.BackendHandle = null;
        }
        _loadedFrom.Clear();
        RaylibApi.CloseAudio();
        IsAvailable = false;
    }

    private LoadedClip? Load(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip loaded)
        {
            return loaded;
        }
        if (clip.BackendHandle == Unplayable)
        {
            return null;
        }
        if (clip.Channels is not (1 or 2) || clip.SampleRate <= 0)
        {
            return GiveUp(clip, $"{clip.Channels} channels at {clip.SampleRate} Hz cannot be played");
        }
        short[] samples;
        try
        {
            samples = clip.LoadSamples();
        }
        catch (Exception ex)
        {
            return GiveUp(clip, $"its samples could not be made: {ex.Message}");
        }
        if (samples.Length < clip.Channels)
        {
            return GiveUp(clip, "it has no samples");
        }
        loaded = new LoadedClip(RaylibApi.LoadSound(samples, clip.SampleRate, clip.Channels));
        clip.BackendHandle = loaded;
        _clips.Add(loaded);
        _loadedFrom.Add(clip);
        return loaded;
    }

    private LoadedClip? GiveUp(AudioClip clip, string why)
    {
        // Logged once: the clip is marked and stays silent from now on.
        _log?.Error($"Sound {clip} is not played: {why}.");
        clip.BackendHandle = Unplayable;
        return null;
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }
        return -1;
    }

    private void Release(int index)
    {
        var voice = _voices[index];
        voice.Clip.Return(voice.Sound);
        _voices.RemoveAt(index);
    }
}
