using DeepCast.Content.Audio.Music;
using Xunit;

namespace DeepCast.Tests.Content.Audio.Music;

public sealed class LoopEffectsTests
{
    private const int LoopFrames = 441000;

    // One hit just before the end, one whose echoes are still going after four seconds.
    private static readonly int[] Hits = [LoopFrames - 1000, LoopFrames - 176400];

    [Fact]
    public void The_tails_at_the_start_are_those_the_loop_leaves_when_it_plays_on()
    {
        // A loop with hits near its end, and the same loop played twice in a row: if the loop point is
        // seamless, the single loop is exactly the second pass of the double one.
        var once = Render(LoopFrames, Hits);
        var twice = Render(2 * LoopFrames, [.. Hits, .. Hits.Select(hit => hit + LoopFrames)]);

        var secondPass = twice.AsSpan(2 * LoopFrames);
        var start = once.AsSpan(0, 2 * 20000).ToArray();
        Assert.True(Math.Sqrt(start.Average(sample => sample * sample)) > 1e-4, "the echo and the room of the hits should sound at the start");
        for (var i = 0; i < once.Length; i++)
        {
            Assert.True(Math.Abs(once[i] - secondPass[i]) < 1e-6f, $"sample {i}: {once[i]} against {secondPass[i]}");
        }
    }

    private static float[] Render(int frames, params int[] hits)
    {
        var mix = new LoopMix(frames);
        foreach (var hit in hits)
        {
            mix.Left[hit] = 1f;
            mix.Room[hit] = 1f;
            mix.Echo[hit] = 1f;
        }
        new LoopEffects().Render(mix);
        return [.. mix.Left.Zip(mix.Right, (left, right) => new[] { left, right }).SelectMany(pair => pair)];
    }
}
