/*
 * Composes the looping menu track from two tables, one of chords and one of melody notes, and
 * renders it with seven instruments. MenuMusic walks the bars to derive pad, bass, drums and
 * arpeggio from the chord table, converts the melody table to absolute beats, then hands each list
 * to one looping ClipBuilder. Sounds reads the name and sample count first to announce the clip,
 * and runs MenuMusic on a task, so these two values must agree with what the method builds.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Music. The menus' loop: sixteen bars in C major at a bright walking tempo, looping. Pad chords, a
/// bouncing bass, a lead tune, a light beat; the second eight bars add an arpeggio for lift.
/// </summary>
internal static class MusicSounds
{
    private const float Tempo = 112;
    /// <summary>
    /// MenuMusic indexes Chords by bar, so this may not exceed that table's length. The tune's bar
    /// numbers, counted from 1, must stay within it too.
    /// </summary>
    private const int Bars = 16;

    // Root of each bar for the bass, and its triad voiced close around middle C for the pad.
    private static readonly (int Root, int[] Triad)[] Chords =
    [
        (36, [60, 64, 67]), (43, [59, 62, 67]), (45, [57, 60, 64]), (41, [57, 60, 65]), // C G Am F
        (36, [60, 64, 67]), (43, [59, 62, 67]), (41, [57, 60, 65]), (43, [59, 62, 67]), // C G F G
        (45, [57, 60, 64]), (41, [57, 60, 65]), (36, [60, 64, 67]), (43, [59, 62, 67]), // Am F C G
        (45, [57, 60, 64]), (41, [57, 60, 65]), (38, [57, 62, 65]), (43, [59, 62, 67]), // Am F Dm G
    ];

    // The tune, bar by bar: (bar, beat in the bar, beats, pitch).
    private static readonly (int Bar, float Beat, float Beats, int Pitch)[] Tune =
    [
        (1, 0, 1.5f, 76), (1, 1.5f, 0.5f, 74), (1, 2, 1, 72), (1, 3, 1, 67),
        (2, 0, 1.5f, 71), (2, 1.5f, 0.5f, 72), (2, 2, 2, 74),
        (3, 0, 1.5f, 72), (3, 1.5f, 0.5f, 71), (3, 2, 1, 69), (3, 3, 1, 76),
        (4, 0, 1, 74), (4, 1, 1, 72), (4, 2, 2, 69),
        (5, 0, 1.5f, 76), (5, 1.5f, 0.5f, 74), (5, 2, 1, 72), (5, 3, 1, 76),
        (6, 0, 1.5f, 79), (6, 1.5f, 0.5f, 77), (6, 2, 1, 76), (6, 3, 1, 74),
        (7, 0, 1, 72), (7, 1, 1, 69), (7, 2, 1, 72), (7, 3, 1, 74),
        (8, 0, 2, 71), (8, 2, 1.5f, 74),
        (9, 0, 1, 69), (9, 1, 1, 72), (9, 2, 1.5f, 76), (9, 3.5f, 0.5f, 74),
        (10, 0, 1.5f, 72), (10, 1.5f, 0.5f, 74), (10, 2, 1, 72), (10, 3, 1, 69),
        (11, 0, 1, 67), (11, 1, 1, 72), (11, 2, 1, 76), (11, 3, 1, 79),
        (12, 0, 1.5f, 77), (12, 1.5f, 0.5f, 76), (12, 2, 2, 74),
        (13, 0, 1.5f, 76), (13, 1.5f, 0.5f, 74), (13, 2, 1, 72), (13, 3, 1, 76),
        (14, 0, 1.5f, 81), (14, 1.5f, 0.5f, 79), (14, 2, 1, 77), (14, 3, 1, 72),
        (15, 0, 1, 74), (15, 1, 0.5f, 76), (15, 1.5f, 0.5f, 77), (15, 2, 1, 76), (15, 3, 1, 74),
        (16, 0, 1.5f, 71), (16, 1.5f, 0.5f, 72), (16, 2, 2, 74),
    ];

    /// <summary>
    /// The slow release, 0.5 s, outlasts the 0.2 beat (about 0.11 s) between chords, so an old
    /// chord fades out under the 0.25 s rise of the next.
    /// </summary>
    private static readonly Instrument Pad = new()
    {
        Wave = Waveform.Saw, Detune = 8, LowPass = 1200, Gain = 0.09f,
        Envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.5f),
    };
    private static readonly Instrument Bass = new()
    {
        Wave = Waveform.Saw, LowPass = 600, Gain = 0.3f, // a saw's overtones carry the bass on small speakers
        Envelope = new Envelope(0.005f, 0.25f, 0.5f, 0.08f),
    };
    private static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square, Detune = 6, LowPass = 2400, VibratoRate = 5, VibratoDepth = 0.06f, Gain = 0.18f,
        Envelope = new Envelope(0.01f, 0.15f, 0.6f, 0.12f),
    };
    /// <summary>
    /// The note dies away in about 0.25 s, just under the 0.268 s of an eighth note at this tempo,
    /// so the arpeggio stays distinct.
    /// </summary>
    private static readonly Instrument Pluck = new()
    {
        Wave = Waveform.Triangle, Gain = 0.09f, Envelope = Envelope.Percussive(0.002f, 0.25f),
    };
    private static readonly Instrument Kick = new()
    {
        PitchDrop = 3, Gain = 0.55f, Envelope = Envelope.Percussive(0.002f, 0.28f),
    };
    private static readonly Instrument Snare = new()
    {
        Wave = Waveform.Triangle, Tone = 0.4f, NoiseLevel = 1, HighPass = 900, LowPass = 9000, Gain = 0.22f,
        Envelope = Envelope.Percussive(0.001f, 0.16f),
    };
    private static readonly Instrument Hat = new()
    {
        Tone = 0, NoiseLevel = 1, HighPass = 7000, Gain = 0.03f, Envelope = Envelope.Percussive(0.001f, 0.045f),
    };

    public const string MenuMusicName = "MenuMusic";
    /// <summary>
    /// Four beats a bar: 16 * 4 * 60 / 112 is about 34.29 s. Both the announced sample count and
    /// the builder take their length from here, which keeps them equal.
    /// </summary>
    private const float MenuMusicSeconds = Bars * 4 * 60f / Tempo;
    /// <summary>The menu music's length in samples, known without making it.</summary>
    public static int MenuMusicSampleCount => ClipBuilder.SampleCountFor(MenuMusicSeconds);

    public static AudioClip MenuMusic()
    {
        var pad = new List<Note>();
        var bass = new List<Note>();
        var pluck = new List<Note>();
        var kick = new List<Note>();
        var snare = new List<Note>();
        var hat = new List<Note>();
        for (int bar = 0; bar < Bars; bar++)
        {
            // The bar's first beat, counted from the start of the loop; note times below are
            // offsets from it.
            float at = bar * 4;
            var (root, triad) = Chords[bar];
            foreach (int pitch in triad) pad.Add(new Note(at, 3.8f, pitch));
            // Root, fifth (+7) and octave (+12): a root of 36 plays 36, 36, 43, 48, 43.
            bass.AddRange([new(at, 0.9f, root), new(at + 1.5f, 0.45f, root), new(at + 2, 0.9f, root + 7),
                           new(at + 3, 0.45f, root + 12), new(at + 3.5f, 0.45f, root + 7)]);
            kick.AddRange([new(at, 0.5f, 33), new(at + 2, 0.5f, 33)]);
            // Odd indices are the second bar of each pair, which gets a softer extra kick half a
            // beat after the third beat.
            if (bar % 2 == 1) kick.Add(new Note(at + 2.5f, 0.5f, 33, 0.7f));
            snare.AddRange([new(at + 1, 0.2f, 55), new(at + 3, 0.2f, 55)]);
            // Bars 8 and 16 end each half with two quick snare hits, the second louder, leading
            // into what follows.
            if (bar % 8 == 7) snare.AddRange([new(at + 3.5f, 0.2f, 55, 0.5f), new(at + 3.75f, 0.2f, 55, 0.7f)]);
            for (int e = 0; e < 8; e++) hat.Add(new Note(at + e * 0.5f, 0.05f, 60, e % 2 == 0 ? 0.9f : 0.5f));
            // Only the second half has the arpeggio. Eight eighths cycle through three chord notes
            // an octave up, so 57, 60, 64 gives 69, 72, 76, 69, 72, 76, 69, 72, while the accent
            // falls on every other note.
            if (bar >= 8)
                for (int e = 0; e < 8; e++) pluck.Add(new Note(at + e * 0.5f, 0.25f, triad[e % 3] + 12, e % 2 == 0 ? 1f : 0.7f));
        }
        var tune = new Note[Tune.Length];
        // Bars count from 1 in the table, hence the minus one: bar 2, beat 1.5 becomes beat 5.5.
        // Holding 95% of the written length leaves a small gap, so half a beat sounds for 0.475.
        for (int i = 0; i < Tune.Length; i++)
            tune[i] = new Note((Tune[i].Bar - 1) * 4 + Tune[i].Beat, Tune[i].Beats * 0.95f, Tune[i].Pitch);

        // The last pad chord's release runs past the end of the clip; with loop set, such a tail
        // wraps onto the start instead of being cut.
        return new ClipBuilder(MenuMusicSeconds, loop: true)
            .AddNotes(Pad, pad.ToArray(), Tempo)
            .AddNotes(Bass, bass.ToArray(), Tempo)
            .AddNotes(Lead, tune, Tempo)
            .AddNotes(Pluck, pluck.ToArray(), Tempo)
            .AddNotes(Kick, kick.ToArray(), Tempo)
            .AddNotes(Snare, snare.ToArray(), Tempo)
            .AddNotes(Hat, hat.ToArray(), Tempo)
            .Build(MenuMusicName, peak: 0.55f);
    }
}
