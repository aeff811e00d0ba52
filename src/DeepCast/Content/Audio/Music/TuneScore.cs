using System.Collections.Immutable;
namespace DeepCast.Content.Audio.Music;

/// <summary>
/// The background tune: sixteen bars in F major at an easy 96 beats a minute, forty seconds that come
/// round again without a seam. The first eight bars state the melody over a gently moving harmony, the
/// second eight answer it in the relative minor's colours and climb back to the top.
/// </summary>
internal static class TuneScore
{
    public const float BeatsPerMinute = 96f;
    public const int BeatsPerBar = 4;

    public static readonly ImmutableArray<Chord> Bars =
    [
        new(41, 53, 57, 60, 64), // Fmaj7
        new(45, 57, 60, 64, 67), // Am7
        new(46, 53, 57, 58, 62), // Bbmaj7
        new(48, 55, 60, 62, 64), // Cadd9
        new(41, 53, 57, 60, 64), // Fmaj7
        new(45, 57, 60, 64, 67), // Am7
        new(46, 53, 57, 58, 62), // Bbmaj7
        new(48, 55, 60, 64, 67), // C
        new(50, 53, 57, 60, 62), // Dm7
        new(46, 53, 57, 58, 62), // Bbmaj7
        new(43, 53, 55, 58, 62), // Gm7
        new(48, 53, 55, 58, 60), // C7sus4
        new(50, 53, 57, 60, 62), // Dm7
        new(46, 53, 57, 58, 62), // Bbmaj7
        new(43, 53, 55, 58, 62), // Gm7
        new(48, 52, 55, 58, 60), // C7
    ];

    // (bar, beat in the bar, beats held, note)
    private static readonly ImmutableArray<(int Bar, float Beat, float Beats, int Midi)> Tune =
    [
        (0, 0f, 1.5f, 81), (0, 1.5f, 0.5f, 79), (0, 2f, 1f, 77), (0, 3f, 1f, 72),
        (1, 0f, 1.5f, 76), (1, 1.5f, 0.5f, 79), (1, 2f, 2f, 81),
        (2, 0f, 1f, 74), (2, 1f, 1f, 77), (2, 2f, 1f, 81), (2, 3f, 1f, 79),
        (3, 0f, 2f, 79), (3, 2f, 1f, 74), (3, 3f, 1f, 76),
        (4, 0f, 1.5f, 81), (4, 1.5f, 0.5f, 79), (4, 2f, 1f, 77), (4, 3f, 1f, 81),
        (5, 0f, 1.5f, 84), (5, 1.5f, 0.5f, 81), (5, 2f, 2f, 79),
        (6, 0f, 1f, 77), (6, 1f, 1f, 74), (6, 2f, 0.5f, 77), (6, 2.5f, 0.5f, 79), (6, 3f, 1f, 81),
        (7, 0f, 4f, 79),
        (8, 0f, 1f, 77), (8, 1f, 1f, 81), (8, 2f, 1.5f, 86), (8, 3.5f, 0.5f, 84),
        (9, 0f, 2f, 81), (9, 2f, 1f, 77), (9, 3f, 1f, 74),
        (10, 0f, 1f, 74), (10, 1f, 1f, 79), (10, 2f, 1f, 82), (10, 3f, 1f, 81),
        (11, 0f, 2f, 79), (11, 2f, 1f, 77), (11, 3f, 1f, 79),
        (12, 0f, 1.5f, 77), (12, 1.5f, 0.5f, 76), (12, 2f, 1f, 74), (12, 3f, 1f, 81),
        (13, 0f, 1.5f, 77), (13, 1.5f, 0.5f, 79), (13, 2f, 2f, 81),
        (14, 0f, 1f, 79), (14, 1f, 1f, 77), (14, 2f, 1f, 74), (14, 3f, 1f, 77),
        (15, 0f, 2f, 76), (15, 2f, 1f, 72), (15, 3.5f, 0.5f, 79),
    ];

    private static readonly ImmutableArray<int> ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    public static int BarCount => Bars.Length;

    public static float TotalBeats => BarCount * BeatsPerBar;

    public static double Seconds => TotalBeats * 60.0 / BeatsPerMinute;

    /// <summary>The second half of the tune, where the accompaniment fills in.</summary>
    private static bool IsAnswer(int bar) => bar >= BarCount / 2;

    public static IEnumerable<ScoreNote> Melody() =>
        Tune.Select(n => new ScoreNote(At(n.Bar, n.Beat), n.Beats, n.Midi, n.Beat == 0f ? 1f : 0.85f));

    /// <summary>Each bar's chord held for the bar, every voice of it one note.</summary>
    public static IEnumerable<ScoreNote> Pads() =>
        Bars.SelectMany((chord, bar) => chord.Voicing.Select(midi => new ScoreNote(At(bar, 0f), BeatsPerBar, midi)));

    /// <summary>Root, a ghost of it, the fifth, and a lift to the octave into the next bar.</summary>
    public static IEnumerable<ScoreNote> Bass() =>
        Bars.SelectMany((chord, bar) => new[]
        {
            new ScoreNote(At(bar, 0f), 1.5f, chord.Bass),
            new ScoreNote(At(bar, 1.5f), 0.5f, chord.Bass, 0.55f),
            new ScoreNote(At(bar, 2f), 1.5f, chord.Bass + 7, 0.8f),
            new ScoreNote(At(bar, 3.5f), 0.5f, chord.Bass + 12, 0.5f),
        });

    /// <summary>The chord an octave up in eighths: only the off-beats at first, all of them in the answer.</summary>
    public static IEnumerable<ScoreNote> Arpeggio() =>
        Bars.SelectMany((chord, bar) => Enumerable.Range(0, 8)
            .Where(step => IsAnswer(bar) || step % 2 == 1)
            .Select(step => new ScoreNote(At(bar, step * 0.5f), 0.5f, chord.Voicing[ArpeggioOrder[step]] + 12, step % 2 == 1 ? 0.9f : 0.6f)));

    public static IEnumerable<ScoreNote> Kick() =>
        Enumerable.Range(0, BarCount).SelectMany(bar => new[] { new ScoreNote(At(bar, 0f), 1f, 0), new ScoreNote(At(bar, 2f), 1f, 0, 0.7f) });

    /// <summary>Eighths, leaning on the off-beats.</summary>
    public static IEnumerable<ScoreNote> Shaker() =>
        Enumerable.Range(0, BarCount * 8).Select(step => new ScoreNote(step * 0.5f, 0.25f, 0, step % 2 == 1 ? 1f : 0.5f));

    /// <summary>A soft knock on the second and fourth beats.</summary>
    public static IEnumerable<ScoreNote> Knock() =>
        Enumerable.Range(0, BarCount).SelectMany(bar => new[] { new ScoreNote(At(bar, 1f), 0.25f, 0, 0.6f), new ScoreNote(At(bar, 3f), 0.25f, 0) });

    /// <summary>A little rise of bubbles every other bar, its pitch wandering.</summary>
    public static IEnumerable<ScoreNote> Bubbles() =>
        Enumerable.Range(0, BarCount / 2).Select(i => new ScoreNote(At((i * 2) + 1, 2.75f), 0.5f, 76 + ((i * 5) % 12)));

    /// <summary>A wave every two bars, each swelling for three bars so they overlap.</summary>
    public static IEnumerable<ScoreNote> Waves() =>
        Enumerable.Range(0, BarCount / 2).Select(i => new ScoreNote(At(i * 2, 0f), BeatsPerBar * 3, 0, i % 2 == 0 ? 1f : 0.8f));

    private static float At(int bar, float beat) => (bar * BeatsPerBar) + beat;
}
