/*
 * Checks that an audio device without an output accepts every call and does no decoding work.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_an_output_every_call_is_silent_and_no_clip_is_decoded()
    {
        var decoded = 0;
        var clip = new AudioClip("splash", 0.5f, 22050, 1, () =>
        {
            decoded++;
            return new short[11025];
        });
        // Open is not called, so there is no output: Play returns 0, and the other calls must
        // accept that 0 as a voice.
        using var device = new RaylibAudioDevice();

        var voice = device.Play(clip, loop: true, volume: 1f);
        device.SetVolume(voice, 0.5f);
        device.Update(1f / 60f);
        device.Stop(voice);

        Assert.False(device.IsAvailable);
        Assert.Equal(0, voice);
        Assert.False(device.IsPlaying(voice));
        Assert.Equal(0, decoded);
    }
}
