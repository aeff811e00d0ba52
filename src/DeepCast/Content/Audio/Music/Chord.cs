using System.Collections.Immutable;

namespace DeepCast.Content.Audio.Music;

/// <summary>A bar's harmony: the bass note and the pad's voicing, as MIDI note numbers.</summary>
internal sealed record Chord(int Bass, params ImmutableArray<int> Voicing);
