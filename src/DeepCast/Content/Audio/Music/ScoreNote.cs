namespace DeepCast.Content.Audio.Music;

/// <summary>One note of the tune: when (in beats from the top of the loop), how long it is held, its pitch and its weight.</summary>
internal readonly record struct ScoreNote(float Beat, float Beats, int Midi, float Velocity = 1f);
