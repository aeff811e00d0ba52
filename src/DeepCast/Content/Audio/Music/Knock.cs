using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Music;

/// <summary>A hollow wooden knock, like a small boat's hull tapped on the off-beat.</summary>
internal sealed class Knock(MixPlacement placement) : Instrument(placement)
{
    private const float Seconds = 0.12f;

    protected override int SoundOf(ScoreNote note) => 0;

    protected override VoiceSamples Draw(int sound, float held)
    {
        var voice = new float[SoundRecipe.Frame(Seconds)];
        Partial.Add(voice, 1250f, 1f, 0.0008f, 0.028f);
        Partial.Add(voice, 2700f, 0.4f, 0.0005f, 0.01f);
        Partial.Add(voice, 620f, 0.3f, 0.001f, 0.02f);
        return VoiceSamples.Mono(voice);
    }
}
