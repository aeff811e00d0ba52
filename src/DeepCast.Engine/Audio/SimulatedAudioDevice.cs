namespace DeepCast.Engine.Audio;

/// <summary>
/// The headless sound output: plays nothing but keeps each voice "playing" for its clip's length in
/// game time and records the latest plays, so a test can hear what a player would have heard.
/// </summary>
public sealed class SimulatedAudioDevice : IAudioDevice
{
    /// <summary>How many plays the record keeps; beyond it the older half goes, so a long headless run neither grows nor allocates.</summary>
    public const int RecordedPlays = 1024;

    private readonly Dictionary<int, (AudioClip Clip, bool Loop, double Remaining)> _voices = [];
    private readonly List<PlayedSound> _played = new(RecordedPlays);
    private double _time;
    private int _nextVoice = 1;

    public bool IsAvailable => true;

    /// <summary>The plays so far (the latest <see cref="RecordedPlays"/> at least), in order, with the game time each started at.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        var voice = _nextVoice++;
        _voices[voice] = (clip, loop, clip.Length);
        if (_played.Count == RecordedPlays)
        {
            _played.RemoveRange(0, RecordedPlays / 2);
        }
        _played.Add(new PlayedSound(clip.Name, _time, loop, volume));
        return voice;
    }

    public void Preload(AudioClip clip)
    {
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update(float deltaTime)
    {
        _time += deltaTime;
        if (_voices.Count == 0)
        {
            return;
        }
        foreach (var (voice, state) in _voices)
        {
            if (state.Loop)
            {
                continue;
            }
            var remaining = state.Remaining - deltaTime;
            if (remaining <= 0)
            {
                _voices.Remove(voice);
            }
            else
            {
                _voices[voice] = state with { Remaining = remaining };
            }
        }
    }
}

/// <summary>One recorded play of the simulated device.</summary>
public readonly record struct PlayedSound(string Clip, double Time, bool Loop, float Volume);
