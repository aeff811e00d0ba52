/*
 * Plays a clip on the simulated device whose sample factory throws, so the test passes only if
 * timing comes from the declared length.
 */
using DeepCast.Engine.Audio;
using Xunit;

namespace DeepCast.Engine.Tests.Audio;

public sealed class SimulatedAudioDeviceTests
{
    [Fact]
    public void A_clip_with_a_file_behind_it_sounds_for_its_length_and_is_never_made_or_read()
    {
        var device = new SimulatedAudioDevice();
        var tune = new AudioClip("tune", 0.1f, 8000, 2, () => throw new InvalidOperationException("made")) { StreamFile = "/nowhere/tune.wav" };

        device.Preload(tune);
        var voice = device.Play(tune, loop: false, volume: 1f);
        device.Update(0.05f);
        Assert.True(device.IsPlaying(voice));
        // Total 0.11 s, just past the clip's 0.1 s.
        device.Update(0.06f);
        Assert.False(device.IsPlaying(voice));
    }
}
