using System.Collections.Immutable;
namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// A small room: the input is smeared by three all-passes, then circulates through eight delay lines
/// that feed each other through an energy-keeping mix, losing a little level and a little treble on
/// each pass. Even lines make the left side, odd lines the right, so one room gives a wide tail.
/// </summary>
/// <remarks>
/// Works in runs shorter than every delay: within a run nothing reads what the same run writes, so
/// each step is a plain loop over the run instead of a long chain of per-sample work.
/// </remarks>
internal sealed class Reverb
{
    private const int Lines = 8;
    private const int Run = 1024;
    private const float DiffuserFeedback = 0.6f;
    private const float InputGain = 0.35f;
    private const float OutputGain = 0.42f;
    private static readonly ImmutableArray<int> LineDelays = [1087, 1283, 1429, 1597, 1741, 1913, 2053, 2251];
    private static readonly ImmutableArray<int> DiffuserDelays = [211, 337, 509];

    private readonly DelayLine[] _lines = [.. LineDelays.Select(delay => new DelayLine(delay))];
    private readonly DelayLine[] _diffusers = [.. DiffuserDelays.Select(delay => new DelayLine(delay))];
    private readonly float[] _loss;
    private readonly float _dullness;
    private readonly float[] _input = new float[Run];
    private readonly float[] _delayed = new float[Run];
    private readonly float[] _fed = new float[Run];
    private readonly float[][] _taps = [.. Enumerable.Range(0, Lines).Select(_ => new float[Run + 1])];
    private readonly float[][] _returns = [.. Enumerable.Range(0, Lines).Select(_ => new float[Run])];
    private readonly float[] _sum = new float[Run];
    private int _lastLength;

    /// <param name="decaySeconds">Time for the tail to fall by 60 dB.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    public Reverb(float decaySeconds, float damping)
    {
        _loss = [.. LineDelays.Select(delay => MathF.Pow(10f, -3f * delay / (SoundRecipe.SampleRate * decaySeconds)))];
        _dullness = 0.5f * Math.Clamp(damping, 0f, 1f);
    }

    /// <summary>Feeds <paramref name="input"/> through the room and writes its two sides (all three equally long).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        for (var done = 0; done < input.Length; done += Run)
        {
            var length = Math.Min(Run, input.Length - done);
            ProcessRun(input.Slice(done, length), left.Slice(done, length), right.Slice(done, length));
        }
    }

    private void ProcessRun(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        var length = input.Length;
        var x = _input.AsSpan(0, length);
        for (var j = 0; j < length; j++)
        {
            x[j] = input[j] * InputGain;
        }
        foreach (var diffuser in _diffusers)
        {
            Diffuse(diffuser, x);
        }

        left.Clear();
        right.Clear();
        var sum = _sum.AsSpan(0, length);
        sum.Clear();
        for (var i = 0; i < Lines; i++)
        {
            // The line's last tap of the previous run sits in front of this run's taps.
            var withPrevious = _taps[i].AsSpan(0, length + 1);
            withPrevious[0] = _taps[i][_lastLength];
            var taps = withPrevious[1..];
            _lines[i].Read(taps);
            SampleMath.AddScaled((i & 1) == 0 ? left : right, taps, OutputGain);
            // A two-tap average dulls the highs on each pass without a per-sample feedback chain.
            var returns = _returns[i].AsSpan(0, length);
            SampleMath.Blend(returns, taps, _loss[i] * (1f - _dullness), withPrevious[..length], _loss[i] * _dullness);
            SampleMath.AddScaled(sum, returns, 1f);
        }
        for (var i = 0; i < Lines; i++)
        {
            var returns = _returns[i].AsSpan(0, length);
            SampleMath.AddScaled(returns, x, 1f, sum, -2f / Lines);
            _lines[i].Write(returns);
        }
        _lastLength = length;
    }

    // A Schroeder all-pass over a run, in pieces no longer than its delay.
    private void Diffuse(DelayLine diffuser, Span<float> signal)
    {
        for (var done = 0; done < signal.Length; done += diffuser.Length)
        {
            var piece = signal.Slice(done, Math.Min(diffuser.Length, signal.Length - done));
            var delayed = _delayed.AsSpan(0, piece.Length);
            var fed = _fed.AsSpan(0, piece.Length);
            diffuser.Read(delayed);
            SampleMath.Blend(fed, piece, 1f, delayed, DiffuserFeedback);
            SampleMath.Blend(piece, delayed, 1f, fed, -DiffuserFeedback);
            diffuser.Write(fed);
        }
    }
}
