/*
 * Checks that a voice placed near the end of a loop mix wraps round, on the dry channels and on
 * both sends.
 */
using DeepCast.Content.Audio.Music;
using Xunit;

namespace DeepCast.Tests.Content.Audio.Music;

public sealed class LoopMixTests
{
    [Fact]
    public void A_voice_that_runs_past_the_end_comes_round_to_the_start()
    {
        var mix = new LoopMix(10);
        var voice = VoiceSamples.Mono([1f, 1f, 1f, 1f]);

        mix.Add(8, voice, new MixPlacement(Gain: 1f, Pan: -1f, RoomSend: 0.5f, EchoSend: 0.25f));

        // Four samples from frame 8 land on 8, 9, 0 and 1; rounding absorbs small panning errors.
        Assert.Equal([1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f], mix.Left.Select(sample => MathF.Round(sample)));
        Assert.All(mix.Right, sample => Assert.Equal(0f, sample, 6));
        Assert.Equal(0.5f, mix.Room[1], 6);
        Assert.Equal(0.25f, mix.Echo[9], 6);
        Assert.Equal(0f, mix.Room[5]);
    }
}
