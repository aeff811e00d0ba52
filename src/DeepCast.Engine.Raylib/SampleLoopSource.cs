using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// A clip's made samples played round and round: each half of the buffer carries on where the last one
/// stopped, running from the last frame into the first within the same half, so the loop point has no gap.
/// </summary>
/// <param name="fill">Where a half is put together before the device copies it; shared by every stream of a device.</param>
internal sealed class SampleLoopSource(NativeStream stream, MadeClip clip, short[] fill, int halfFrames) : IStreamSource
{
    // A stray sample past the last whole frame would swap a stereo clip's channels at every loop.
    private readonly int _length = clip.Samples.Length - (clip.Samples.Length % clip.Channels);
    private int _next;

    public NativeStream Stream => stream;

    public void Refill()
    {
        var half = fill.AsSpan(0, halfFrames * clip.Channels);
        while (RaylibApi.NeedsFill(stream))
        {
            for (var filled = 0; filled < half.Length;)
            {
                var run = Math.Min(half.Length - filled, _length - _next);
                clip.Samples.AsSpan(_next, run).CopyTo(half[filled..]);
                filled += run;
                _next = (_next + run) % _length;
            }
            RaylibApi.Fill(stream, fill, halfFrames);
        }
    }

    public void Unload() => RaylibApi.Unload(stream);
}
