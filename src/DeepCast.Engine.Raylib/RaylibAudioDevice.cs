using System.Runtime;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// The sound output through raylib. The device is optional: when the machine has none (or before
/// <see cref="Open"/>), <see cref="IsAvailable"/> is false and every call does nothing. Connecting to the
/// sound server takes some milliseconds, so a window starts it on a worker (<see cref="BeginOpen"/>) while
/// the window itself opens. Each play gets its own voice, so one clip can overlap itself. A clip's samples
/// are made on a worker thread (synthesising the music takes a few hundred milliseconds); a play that
/// arrives before they are ready waits as a pending voice and starts in the frame they arrive, so no frame
/// stalls. A one-shot play sounds on the device's copy of the samples; a looping one is streamed from the
/// samples themselves, which run on from their last frame into their first without a gap. A clip with a
/// file behind it (the shipped music) is streamed from that file instead, so only the stream's small buffer
/// is ever in memory; a file that does not match its clip is logged and the samples are made after all.
/// Every stream is refilled in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Samples of this size or more make a long clip (the music), whose making leaves much garbage behind.</summary>
    public const int LongClipBytes = 4 * 1024 * 1024;

    /// <summary>Frames in each half of a stream's buffer: some 190 ms, so a slow frame (a first cast, a collection) does not run it dry.</summary>
    public const int StreamBufferFrames = 8192;

    private static readonly object Unplayable = new();
    private static readonly object Streamed = new();
    private readonly List<StreamingVoice> _streams = [];
    private readonly List<PlayingVoice> _voices = [];
    private readonly List<MadeClip> _clips = [];
    private readonly List<AudioClip> _loadedFrom = [];
    private readonly Dictionary<AudioClip, Task<short[]>> _making = [];
    private readonly List<PendingVoice> _pending = [];
    private IEngineLog? _log;
    private Task<bool>? _opening;
    private bool _opened;
    private int _nextVoice = 1;
    private short[] _fill = [];

    /// <summary>True once <see cref="Open"/> found a working output.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Starts opening the default output on a worker thread; <see cref="Open"/> takes it into use.</summary>
    public void BeginOpen() => _opening ??= Task.Run(RaylibApi.OpenAudio);

    /// <summary>
    /// Opens the default output once (waiting for an opening begun before); without one it logs a single
    /// line and stays silent.
    /// </summary>
    public void Open(IEngineLog log)
    {
        if (_opened)
        {
            return;
        }
        _opened = true;
        _log = log;
        BeginOpen();
        IsAvailable = Opened(log);
        if (!IsAvailable)
        {
            log.Warning("No audio device: the game runs silent.");
            return;
        }
        RaylibApi.SetStreamBufferFrames(StreamBufferFrames);
        _fill = new short[StreamBufferFrames * 2];
    }

    private bool Opened(IEngineLog? log)
    {
        try
        {
            return _opening!.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            log?.Error("The sound output could not be opened.", ex);
            return false;
        }
    }

    /// <summary>Starts a clip at <paramref name="volume"/> (0 to 1); 0 when nothing could be played.</summary>
    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (!IsAvailable || clip.BackendHandle == Unplayable)
        {
            return 0;
        }
        var id = _nextVoice++;
        if (Streams(clip) && StartStream(id, clip, loop, volume))
        {
            return id;
        }
        if (clip.BackendHandle is MadeClip made)
        {
            Start(id, clip, made, loop, volume);
        }
        else if (Prepare(clip))
        {
            _pending.Add(new PendingVoice(id, clip, loop, volume));
        }
        else
        {
            return 0;
        }
        return id;
    }

    public void Preload(AudioClip clip)
    {
        if (IsAvailable && clip.BackendHandle is null && !Streams(clip))
        {
            Prepare(clip);
        }
    }

    public void Stop(int voice)
    {
        if (RemovePending(voice))
        {
            return;
        }
        var stream = IndexOf(_streams, voice);
        if (stream >= 0)
        {
            RaylibApi.Stop(_streams[stream].Source.Stream);
            ReleaseStream(stream);
            return;
        }
        var index = IndexOf(_voices, voice);
        if (index >= 0)
        {
            RaylibApi.Stop(_voices[index].Sound);
            Release(index);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (IndexOf(_pending, voice) >= 0)
        {
            return true;
        }
        var stream = IndexOf(_streams, voice);
        if (stream >= 0)
        {
            return _streams[stream].Loop || RaylibApi.IsPlaying(_streams[stream].Source.Stream);
        }
        var index = IndexOf(_voices, voice);
        return index >= 0 && RaylibApi.IsPlaying(_voices[index].Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        var pending = IndexOf(_pending, voice);
        if (pending >= 0)
        {
            _pending[pending] = _pending[pending] with { Volume = volume };
            return;
        }
        var stream = IndexOf(_streams, voice);
        if (stream >= 0)
        {
            RaylibApi.SetVolume(_streams[stream].Source.Stream, Math.Clamp(volume, 0f, 1f));
            return;
        }
        var index = IndexOf(_voices, voice);
        if (index >= 0)
        {
            RaylibApi.SetVolume(_voices[index].Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Refills the streams, takes in samples made in the background, starts the voices waiting for them and frees the finished ones.</summary>
    public void Update(float deltaTime)
    {
        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            var source = _streams[i].Source;
            if (RaylibApi.IsPlaying(source.Stream))
            {
                source.Refill();
            }
            else
            {
                ReleaseStream(i);
            }
        }
        if (_making.Count > 0)
        {
            TakeFinishedSamples();
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!RaylibApi.IsPlaying(_voices[i].Sound))
            {
                Release(i);
            }
        }
    }

    public void Dispose()
    {
        if (!_opened && _opening is not null)
        {
            // Begun but never taken into use (the window did not open): the output is closed all the same.
            _opened = true;
            if (Opened(null))
            {
                RaylibApi.CloseAudio();
            }
            return;
        }
        if (!IsAvailable)
        {
            return;
        }
        foreach (var voice in _voices)
        {
            RaylibApi.Stop(voice.Sound);
        }
        _voices.Clear();
        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            RaylibApi.Stop(_streams[i].Source.Stream);
            ReleaseStream(i);
        }
        // Samples still being made are simply dropped: nothing of them reached the device.
        _pending.Clear();
        _making.Clear();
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

    private void Start(int id, AudioClip clip, MadeClip made, bool loop, float volume)
    {
        if (loop)
        {
            StartLoop(id, clip, made, volume);
            return;
        }
        var sound = made.Rent();
        RaylibApi.SetVolume(sound, Math.Clamp(volume, 0f, 1f));
        RaylibApi.Play(sound);
        _voices.Add(new PlayingVoice(id, made, sound));
    }

    private void StartLoop(int id, AudioClip clip, MadeClip made, float volume)
    {
        if (RaylibApi.OpenStream(made.SampleRate, made.Channels) is not { } stream)
        {
            // Only when the device is out of memory; the voice then ends at once.
            _log?.Error($"Sound {clip} cannot loop: the device could not open a stream for it.");
            return;
        }
        Begin(id, new SampleLoopSource(stream, made, _fill, StreamBufferFrames), loop: true, volume);
    }

    private void Begin(int id, IStreamSource source, bool loop, float volume)
    {
        RaylibApi.SetVolume(source.Stream, Math.Clamp(volume, 0f, 1f));
        RaylibApi.Play(source.Stream);
        // Both halves of the buffer are filled now, not a frame later.
        source.Refill();
        _streams.Add(new StreamingVoice(id, source, loop));
    }

    /// <summary>
    /// Whether the clip is played from its file: decided once, when it is first played or preloaded. A file
    /// that cannot stand in for the clip is logged once and the samples are made instead (never silence).
    /// </summary>
    private bool Streams(AudioClip clip)
    {
        if (clip.BackendHandle == Streamed)
        {
            return true;
        }
        if (clip.StreamFile is null || clip.BackendHandle is not null || _making.ContainsKey(clip))
        {
            return false;
        }
        var mismatch = WaveFile.Mismatch(clip.StreamFile, clip);
        if (mismatch is not null)
        {
            FallBackToMaking(clip, mismatch);
            return false;
        }
        clip.BackendHandle = Streamed;
        _loadedFrom.Add(clip);
        return true;
    }

    private bool StartStream(int id, AudioClip clip, bool loop, float volume)
    {
        var opened = RaylibApi.OpenMusic(clip.StreamFile!, loop);
        var frames = (long)Math.Round(clip.Length * (double)clip.SampleRate);
        if (opened is not { } music || music.FrameCount != frames)
        {
            if (opened is { } unfit)
            {
                RaylibApi.Unload(unfit);
            }
            clip.BackendHandle = null;
            FallBackToMaking(clip, "the device cannot stream it");
            return false;
        }
        Begin(id, new WaveFileSource(music), loop, volume);
        return true;
    }

    private void FallBackToMaking(AudioClip clip, string why)
    {
        _log?.Warning($"Sound {clip} is made instead of played from {clip.StreamFile}: {why}.");
        Prepare(clip);
    }

    /// <summary>Starts making the clip's samples on a worker thread; false when the clip can never be played.</summary>
    private bool Prepare(AudioClip clip)
    {
        if (_making.ContainsKey(clip))
        {
            return true;
        }
        if (clip.Channels is not (1 or 2) || clip.SampleRate <= 0)
        {
            GiveUp(clip, $"{clip.Channels} channels at {clip.SampleRate} Hz cannot be played");
            return false;
        }
        _making[clip] = Task.Run(clip.LoadSamples);
        return true;
    }

    private void TakeFinishedSamples()
    {
        foreach (var (clip, task) in _making)
        {
            if (!task.IsCompleted)
            {
                continue;
            }
            _making.Remove(clip);
            if (task.IsFaulted)
            {
                GiveUp(clip, $"its samples could not be made: {task.Exception!.GetBaseException().Message}");
            }
            else if (task.Result.Length < clip.Channels)
            {
                GiveUp(clip, "it has no samples");
            }
            else
            {
                var made = new MadeClip(task.Result, clip.SampleRate, clip.Channels);
                if ((long)task.Result.Length * sizeof(short) >= LongClipBytes)
                {
                    // A long clip is the music, which loops and so is streamed from its samples: the device's
                    // copy of it is made only if it is ever played once through.
                    GiveBackMakingMemory();
                }
                else
                {
                    // An effect is copied now, while the game loads, so its first play costs its frame nothing.
                    made.Copy();
                }
                clip.BackendHandle = made;
                _clips.Add(made);
                _loadedFrom.Add(clip);
            }
            StartPendingOf(clip);
        }
    }

    // What making a long clip took (the music's mix and drawn notes: some 50 MB) is garbage on the
    // large-object heap, which the collector would keep committed for the whole session. A long clip is
    // made once, while the game loads: one full, compacting collection (about 10 ms) gives that memory
    // back to the system there.
    private static void GiveBackMakingMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void StartPendingOf(AudioClip clip)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Clip != clip)
            {
                continue;
            }
            _pending.RemoveAt(i--);
            if (clip.BackendHandle is MadeClip made)
            {
                Start(pending.Id, clip, made, pending.Loop, pending.Volume);
            }
        }
    }

    private void GiveUp(AudioClip clip, string why)
    {
        // Logged once: the clip is marked and stays silent from now on.
        _log?.Error($"Sound {clip} is not played: {why}.");
        clip.BackendHandle = Unplayable;
    }

    private bool RemovePending(int voice)
    {
        var index = IndexOf(_pending, voice);
        if (index < 0)
        {
            return false;
        }
        _pending.RemoveAt(index);
        return true;
    }

    private void ReleaseStream(int index)
    {
        _streams[index].Source.Unload();
        _streams.RemoveAt(index);
    }

    // Plays are few (a handful of effects and the music): a walk finds one faster than a lookup would.
    private static int IndexOf<T>(List<T> voices, int voice) where T : IVoice
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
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
