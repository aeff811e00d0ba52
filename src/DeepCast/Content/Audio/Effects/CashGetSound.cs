/*
 * Layers two noise strikes, a low bubble, two chimes and a run of eighteen clinks into one buffer.
 * One generator feeds both strikes and the clinks, so adding or moving a call that draws from it
 * changes what follows. The room comes last because it works on what is already drawn.
 */
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>Cash won: the register's drawer clacks, its bell rings, and coins pour out.</summary>
internal sealed class CashGetSound() : OneShotSound("cashget", 1.7)
{
    protected override void Render(float[] samples)
    {
        var noise = new Noise(0xCA54);
        NoiseSweep.Add(samples, noise, 0.04f, FilterOutput.Band, _ => 1400f, 2f, t => Envelope.Strike(t, 0.0005f, 0.006f), 0.9f);
        NoiseSweep.Add(From(samples, 0.03f), noise, 0.04f, FilterOutput.Band, _ => 2600f, 2f, t => Envelope.Strike(t, 0.0005f, 0.005f), 0.7f);
        Bubble.Add(samples, 160f, 70f, 0.12f, 0.6f);
        Chime.Add(From(samples, 0.05f), Pitch.Hz(95), 0.7f, 0.3f);
        Chime.Add(From(samples, 0.05f), Pitch.Hz(100), 0.5f, 0.28f);

        var at = 0.18f;
        var gap = 0.025f;
        var gain = 0.75f;
        for (var i = 0; i < 18; i++)
        {
            // The shift is at most 0.4 of the current gap, so neighbouring clinks never swap
            // order.
            CoinClink.Add(From(samples, at + (gap * noise.Range(-0.4f, 0.4f))), noise.Range(2600f, 4800f), gain * noise.Range(0.6f, 1f), 0.8f, noise);
            // Gaps widen by 5% a step, so the last clink is centred near 0.83 s, well inside the
            // 1.7 s buffer.
            at += gap;
            gap *= 1.05f;
            gain *= 0.94f;
        }
        AddRoom(samples, 0.75f, 0.5f, 0.5f);
    }
}
