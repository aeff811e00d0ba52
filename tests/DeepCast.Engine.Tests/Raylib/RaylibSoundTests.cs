using System.Globalization;
using System.Text.RegularExpressions;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

[Collection(nameof(WindowCollection))]
public sealed partial class RaylibSoundTests
{
    [Fact]
    public void Clips_overlap_loop_and_reach_the_sound_server()
    {
        if (!CanRecord())
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink, parecord and sox).");
        }
        var log = new MemoryLog();
        using var device = new RaylibAudioDevice();
        // Connected on a worker, as a window does while it opens, and taken into use here.
        device.BeginOpen();
        device.Open(log);
        Assert.True(device.IsAvailable, string.Join('\n', log.Lines));
        using var temp = new TempDirectory();
        var recording = Path.Combine(temp.Path, "played.wav");
        using var recorder = RecordOwnStream(recording);

        var blip = Tone("blip", 440, 0.25f);
        var hum = Tone("hum", 660, 0.1f);
        var first = device.Play(blip, loop: false, volume: 1f);
        var second = device.Play(blip, loop: false, volume: 0.8f);
        var looping = device.Play(hum, loop: true, volume: 0.6f);
        Assert.Equal(3, new[] { first, second, looping }.Distinct().Count());
        Assert.True(device.IsPlaying(first) && device.IsPlaying(second) && device.IsPlaying(looping));

        // The server may take a moment to start; a voice that never ended would run into the cap.
        var started = DateTime.UtcNow;
        while ((device.IsPlaying(first) || device.IsPlaying(second)) && DateTime.UtcNow < started.AddSeconds(5))
        {
            Pump(device, seconds: 0.02);
        }
        var played = DateTime.UtcNow - started;
        Assert.InRange(played.TotalSeconds, 0.25, 5);
        // The hum is a tenth of a second long: by now it has started over several times.
        Pump(device, seconds: 0.5);
        Assert.True(device.IsPlaying(looping));
        device.Stop(looping);
        Assert.False(device.IsPlaying(looping));
        Pump(device, seconds: 0.3);
        StopRecording(recorder);

        var (_, stat) = DesktopTools.Run("sox", recording, "-n", "stat");
        var peak = double.Parse(MaximumAmplitude().Match(stat).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(peak > 0.2, $"The recording is nearly silent: {stat}");
    }

    [Fact]
    public void A_clip_still_being_made_starts_once_ready_without_holding_up_the_caller()
    {
        if (DesktopTools.Run("pactl", "info").Code != 0)
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink).");
        }
        using var device = new RaylibAudioDevice();
        device.Open(new MemoryLog());
        Assert.True(device.IsAvailable);
        using var gate = new ManualResetEventSlim();
        var made = false;
        var slow = new AudioClip("slow", 0.2f, 22050, 1, () =>
        {
            // Holds the samples back until the test opens the gate. If Play ran this on the
            // calling thread, it would return after 10 s with made already true, and the check
            // below would fail.
            gate.Wait(TimeSpan.FromSeconds(10));
            made = true;
            return new short[4410];
        });

        var voice = device.Play(slow, loop: false, volume: 1f);
        var cancelled = device.Play(slow, loop: false, volume: 1f);
        Assert.False(made);
        Assert.NotEqual(0, voice);
        Pump(device, seconds: 0.1);
        // A voice still waiting for its samples already counts as playing, so callers can keep or
        // stop it like any other.
        Assert.True(device.IsPlaying(voice));
        // Stopped while the clip is still being made; it must stay stopped once the samples
        // arrive.
        device.Stop(cancelled);
        Assert.False(device.IsPlaying(cancelled));

        gate.Set();
        var started = DateTime.UtcNow;
        // The clip lasts 0.2 s (4410 samples at 22050 a second), so the 5 s cap is reached only if
        // the voice does not end.
        while (device.IsPlaying(voice) && DateTime.UtcNow < started.AddSeconds(5))
        {
            Pump(device, seconds: 0.02);
        }
        Assert.True(made);
        Assert.False(device.IsPlaying(voice));
        Assert.False(device.IsPlaying(cancelled));
    }

    [Fact]
    public void The_memory_a_long_clip_took_to_make_goes_back_once_it_is_loaded()
    {
        if (DesktopTools.Run("pactl", "info").Code != 0)
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink).");
        }
        using var device = new RaylibAudioDevice();
        device.Open(new MemoryLog());
        Assert.True(device.IsAvailable);
        var seconds = (RaylibAudioDevice.LongClipBytes / sizeof(short) / 44100) + 1;
        const int MixBytes = 64 * 1024 * 1024;
        long residentWhileMaking = 0;
        // Made as the music is: a large mix worked in and dropped, then the samples.
        var song = new AudioClip("song", seconds, 44100, 1, () =>
        {
            var mix = new float[MixBytes / sizeof(float)];
            Array.Fill(mix, 0.1f);
            residentWhileMaking = Environment.WorkingSet;
            return new short[seconds * 44100];
        });

        device.Preload(song);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (song.BackendHandle is null && DateTime.UtcNow < until)
        {
            Pump(device, seconds: 0.02);
        }

        Assert.NotNull(song.BackendHandle);
        var resident = Environment.WorkingSet;
        Assert.True(resident < residentWhileMaking - (MixBytes / 2), $"{resident / 1e6:0} MB resident once loaded, {residentWhileMaking / 1e6:0} MB while the clip was made");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_clip_runs_on_from_its_end_into_its_start_without_a_gap(bool fromFile)
    {
        if (!CanRecord())
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink, parecord and sox).");
        }
        var log = new MemoryLog();
        using var device = new RaylibAudioDevice();
        device.Open(log);
        Assert.True(device.IsAvailable, string.Join('\n', log.Lines));
        using var temp = new TempDirectory();
        var tone = LoopingTone();
        AudioClip clip;
        if (fromFile)
        {
            var file = Path.Combine(temp.Path, "tone.wav");
            using (var output = File.Create(file))
            {
                WaveFile.Write(output, tone, LoopRate, 2);
            }
            clip = new AudioClip("tone", LoopFrames / (float)LoopRate, LoopRate, 2, () => throw new InvalidOperationException("made, though its file stands in for it")) { StreamFile = file };
        }
        else
        {
            clip = new AudioClip("tone", LoopFrames / (float)LoopRate, LoopRate, 2, () => tone);
        }
        var recording = Path.Combine(temp.Path, "played.wav");
        using var recorder = RecordOwnStream(recording);

        var voice = device.Play(clip, loop: true, volume: 1f);
        // Round the loop some eight times.
        Pump(device, seconds: 2.4);
        Assert.True(device.IsPlaying(voice));
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
        Pump(device, seconds: 0.2);
        StopRecording(recorder);

        // Making the samples of a clip with a file would have failed, and said so.
        Assert.Empty(log.Lines);
        var played = RecordedSamples(recording, temp.Path);
        var loud = Array.FindIndex(played, sample => Math.Abs(sample) > 8000);
        var lastLoud = Array.FindLastIndex(played, sample => Math.Abs(sample) > 8000);
        // The recorder may join late or leave early; what it heard must still hold several loop points.
        var loopPoints = loud < 0 ? 0 : (lastLoud - loud) / LoopFrames;
        Assert.True(loopPoints >= 3, $"The recording holds {Math.Max(0, lastLoud - loud) / (double)LoopRate:0.00} s of the tone.");
        // A gap left by the looping comes round at every loop point; a lone one is a machine too busy to feed
        // the sound server in time, which a test cannot rule out.
        var (gaps, longest) = QuietStretches(played, loud, lastLoud);
        Assert.True(gaps < (loopPoints + 1) / 2, $"The tone falls silent {gaps} times over {loopPoints} loop points while it loops, for up to {longest} samples.");
    }

    [Fact]
    public void A_looping_made_clip_follows_its_volume_falls_silent_when_stopped_and_plays_again()
    {
        if (!CanRecord())
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink, parecord and sox).");
        }
        var log = new MemoryLog();
        using var device = new RaylibAudioDevice();
        device.Open(log);
        Assert.True(device.IsAvailable, string.Join('\n', log.Lines));
        var tone = LoopingTone();
        var clip = new AudioClip("tone", LoopFrames / (float)LoopRate, LoopRate, 2, () => tone);
        using var temp = new TempDirectory();
        var recording = Path.Combine(temp.Path, "played.wav");
        using var recorder = RecordOwnStream(recording);

        var first = device.Play(clip, loop: true, volume: 1f);
        Pump(device, seconds: 0.7);
        device.SetVolume(first, 0.25f);
        Pump(device, seconds: 0.7);
        device.Stop(first);
        Pump(device, seconds: 0.7);
        var second = device.Play(clip, loop: true, volume: 1f);
        Pump(device, seconds: 0.7);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
        device.Stop(second);
        Pump(device, seconds: 0.2);
        StopRecording(recorder);

        Assert.Empty(log.Lines);
        // Loud, quiet (a quarter as loud) or silent, per 20 ms: stretches of 0.2 s or more of one kind, in order.
        var played = RecordedSamples(recording, temp.Path);
        Assert.Equal("loud quiet silent loud", string.Join(' ', Stretches(played, LoopRate / 50, minimum: 10)));
    }

    [Fact]
    public void A_clip_whose_file_does_not_fit_is_made_instead_and_says_so_once()
    {
        if (DesktopTools.Run("pactl", "info").Code != 0)
        {
            Assert.Skip("No sound server to play into (see .ci/run: pulseaudio with a null sink).");
        }
        var log = new MemoryLog();
        using var device = new RaylibAudioDevice();
        device.Open(log);
        Assert.True(device.IsAvailable);
        using var temp = new TempDirectory();
        var file = Path.Combine(temp.Path, "short.wav");
        using (var output = File.Create(file))
        {
            WaveFile.Write(output, new short[2205], 22050, 1);
        }
        var made = 0;
        var clip = new AudioClip("half", 0.2f, 22050, 1, () =>
        {
            Interlocked.Increment(ref made);
            return new short[4410];
        })
        { StreamFile = file };

        device.Preload(clip);
        var voice = device.Play(clip, loop: false, volume: 1f);
        var again = device.Play(clip, loop: false, volume: 1f);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (clip.BackendHandle is null && DateTime.UtcNow < until)
        {
            Pump(device, seconds: 0.02);
        }

        Assert.NotNull(clip.BackendHandle);
        Assert.Equal(1, made);
        Assert.True(device.IsPlaying(voice) && device.IsPlaying(again));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("made instead of played from", line.Message);
        Assert.Contains("holds 2205 frames, not 4410", line.Message);
    }

    private const int LoopRate = 44100;
    private const int LoopFrames = 13230;

    private static bool CanRecord() =>
        DesktopTools.IsInstalled("parecord") && DesktopTools.IsInstalled("sox") && DesktopTools.Run("pactl", "info").Code == 0;

    /// <summary>0.3 s of stereo 490 Hz at half scale: 147 whole periods, so its end runs on into its start without a step.</summary>
    private static short[] LoopingTone()
    {
        var tone = new short[LoopFrames * 2];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = (short)(Math.Sin(2 * Math.PI * 490 * (i / 2) / LoopRate) * short.MaxValue * 0.5);
        }
        return tone;
    }

    /// <summary>
    /// The longest run of near-silent samples between two points of a recorded tone. A sine this loud is near
    /// zero for a few samples about each crossing; a gap is far longer.
    /// </summary>
    /// <summary>Runs of 20 or more near-silent samples between <paramref name="from"/> and <paramref name="to"/>, and the longest run.</summary>
    private static (int Count, int Longest) QuietStretches(short[] played, int from, int to)
    {
        const int MinimumGap = 20;
        var quiet = 0;
        var count = 0;
        var longest = 0;
        for (var i = from; i <= to; i++)
        {
            quiet = Math.Abs(played[i]) < 1600 ? quiet + 1 : 0;
            if (quiet == MinimumGap)
            {
                count++;
            }
            longest = Math.Max(longest, quiet);
        }
        return (count, longest);
    }

    /// <summary>
    /// What a recording sounds like window by window against its loudest window (the server and the mix to
    /// mono scale it): runs of one kind at least <paramref name="minimum"/> windows long only, silence at its
    /// ends left out.
    /// </summary>
    private static List<string> Stretches(short[] played, int window, int minimum)
    {
        var peaks = new int[played.Length / window];
        for (var i = 0; i < peaks.Length; i++)
        {
            foreach (var sample in played.AsSpan(i * window, window))
            {
                peaks[i] = Math.Max(peaks[i], Math.Abs((int)sample));
            }
        }
        var loudest = Math.Max(1.0, peaks.Max());
        var stretches = new List<string>();
        string? kind = null;
        var run = 0;
        foreach (var peak in peaks)
        {
            var now = (peak / loudest) switch
            {
                > 0.7 => "loud",
                > 0.15 and < 0.35 => "quiet",
                < 0.03 => "silent",
                _ => null,
            };
            run = now == kind ? run + 1 : 1;
            kind = now;
            if (run == minimum && kind is not null && (stretches.Count == 0 ? kind != "silent" : stretches[^1] != kind))
            {
                stretches.Add(kind);
            }
        }
        if (stretches.Count > 0 && stretches[^1] == "silent")
        {
            stretches.RemoveAt(stretches.Count - 1);
        }
        return stretches;
    }

    /// <summary>
    /// Records what this process plays: windows of other test processes play into the same sink at the
    /// same time, so the recorder listens to this process's own stream alone.
    /// </summary>
    private static System.Diagnostics.Process RecordOwnStream(string recording)
    {
        var stream = OwnPlaybackStream();
        var recordingsBefore = RecordingStreams();
        var recorder = DesktopTools.Start("parecord", $"--monitor-stream={stream}", "--file-format=wav", recording);
        // Nothing may play before the recorder listens; a busy machine can take a while to connect it.
        var connecting = DateTime.UtcNow.AddSeconds(20);
        while (RecordingStreams() <= recordingsBefore && DateTime.UtcNow < connecting)
        {
            Thread.Sleep(20);
        }
        Assert.True(RecordingStreams() > recordingsBefore, "The recorder did not connect to the sound server.");
        // Connected, the recorder may still get nothing for some two seconds, and what played meanwhile is
        // lost: the output plays silence while nothing sounds, so the recorder hears once its file grows.
        var hearing = DateTime.UtcNow.AddSeconds(20);
        while (!(File.Exists(recording) && new FileInfo(recording).Length > 16 * 1024) && DateTime.UtcNow < hearing)
        {
            Thread.Sleep(20);
        }
        Assert.True(File.Exists(recording) && new FileInfo(recording).Length > 16 * 1024, "The recorder hears nothing.");
        return recorder;
    }

    private static void StopRecording(System.Diagnostics.Process recorder)
    {
        // Interrupted, not killed: parecord then finishes the file's header.
        DesktopTools.Run("kill", "-INT", recorder.Id.ToString(CultureInfo.InvariantCulture));
        Assert.True(recorder.WaitForExit(TimeSpan.FromSeconds(10)));
    }

    /// <summary>A recording as 16-bit mono at 44.1 kHz (sox mixes and resamples whatever the server recorded in).</summary>
    private static short[] RecordedSamples(string recording, string folder)
    {
        var raw = Path.Combine(folder, "played.raw");
        var (code, output) = DesktopTools.Run("sox", recording, "-t", "raw", "-e", "signed-integer", "-b", "16", "-c", "1", "-r", "44100", raw);
        Assert.True(code == 0, output);
        var bytes = File.ReadAllBytes(raw);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The sound server's number for the stream this process plays into (raylib opens it with the device).</summary>
    private static int OwnPlaybackStream()
    {
        var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            var (code, output) = DesktopTools.Run("pactl", "list", "sink-inputs");
            var own = code == 0
                ? output.Split("Sink Input #").Skip(1).FirstOrDefault(block => block.Contains($"application.process.id = \"{pid}\"", StringComparison.Ordinal))
                : null;
            if (own is not null)
            {
                return int.Parse(own[..own.IndexOfAny(['\n', '\r'])], CultureInfo.InvariantCulture);
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("The sound server shows no stream of this process.");
    }

    /// <summary>Streams recording from the sound server (parecord's among them once it listens).</summary>
    private static int RecordingStreams()
    {
        // The short list has one line per stream. A failing pactl counts as 0, which keeps the
        // caller waiting until its own deadline.
        var (code, output) = DesktopTools.Run("pactl", "list", "short", "source-outputs");
        return code == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length : 0;
    }

    /// <summary>
    /// Gives the device updates at roughly frame rate for a stretch of real time, since the sound
    /// server plays at its own pace.
    /// </summary>
    private static void Pump(RaylibAudioDevice device, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            device.Update(1f / 60f);
            Thread.Sleep(16);
        }
    }

    /// <summary>
    /// Makes a mono sine at half of full scale. The sample count is cut to a whole number: 0.25 s
    /// gives 5512, not 5512.5. The samples are computed only when the device asks for them.
    /// </summary>
    private static AudioClip Tone(string name, double hertz, float seconds)
    {
        const int rate = 22050;
        var count = (int)(rate * seconds);
        return new AudioClip(name, seconds, rate, 1, () =>
        {
            var samples = new short[count];
            for (var i = 0; i < count; i++)
            {
                samples[i] = (short)(Math.Sin(2 * Math.PI * hertz * i / rate) * short.MaxValue * 0.5);
            }
            return samples;
        });
    }

    /// <summary>
    /// Captures the number after the label in sox's statistics, whatever the spacing between them.
    /// </summary>
    [GeneratedRegex(@"Maximum amplitude:\s*([0-9.]+)")]
    private static partial Regex MaximumAmplitude();
}
