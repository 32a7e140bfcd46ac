/*
 * Writes two short tunes as lists of notes timed in beats, sets up the instruments that play them,
 * and has a ClipBuilder render the lists at a fixed tempo into a one-shot clip; Sounds calls each
 * method lazily and keeps its clip.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The short tunes of a level's end: the winner's fanfare and the loser's wah-wah.</summary>
internal static class JingleSounds
{
    public static AudioClip Win()
    {
        const float tempo = 150;
        var brass = new Instrument
        {
            Wave = Waveform.Saw, Detune = 7, LowPass = 2200, VibratoRate = 5.5f, VibratoDepth = 0.08f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.25f),
        };
        var timpani = new Instrument { PitchDrop = 1.5f, Envelope = Envelope.Percussive(0.002f, 0.5f) };
        var cymbal = new Instrument { Tone = 0, NoiseLevel = 1, HighPass = 5000, Envelope = Envelope.Percussive(0.003f, 1.5f) };
        // At 150 beats a minute a beat lasts 0.4 s, so the closing chord enters at 0.7 s, is held
        // to 1.66 s and fades by about 1.91 s, inside the 2.1 s clip.
        return new ClipBuilder(2.1f)
            .AddNotes(brass, [
                new(0, 0.3f, 67), new(0.33f, 0.3f, 72), new(0.67f, 0.3f, 76),
                new(1, 0.45f, 79), new(1.5f, 0.22f, 76), new(1.75f, 2.4f, 79)], tempo)
            .AddNotes(brass, [new(1.75f, 2.4f, 60, 0.5f), new(1.75f, 2.4f, 64, 0.5f), new(1.75f, 2.4f, 67, 0.5f)], tempo)
            .AddNotes(timpani, [new(0, 0.5f, 36, 0.7f), new(1, 0.5f, 36, 0.7f), new(1.75f, 1, 36)], tempo)
            .AddNotes(cymbal, [new(1.75f, 1.5f, 60, 0.15f)], tempo)
            .Build("Win", peak: 0.6f);
    }

    public static AudioClip Lose()
    {
        var horn = new Instrument
        {
            Wave = Waveform.Saw, Detune = 5, LowPass = 1100, VibratoRate = 5, VibratoDepth = 0.2f,
            Envelope = new Envelope(0.04f, 0.1f, 0.8f, 0.25f),
        };
        // The pitch falls a semitone per note. The last is held from beat 3 to 5.5, which is 3.0 s
        // at this tempo, and its 0.25 s release still fits in the 3.3 s.
        return new ClipBuilder(3.3f)
            .AddNotes(horn, [new(0, 0.85f, 58), new(1, 0.85f, 57), new(2, 0.85f, 56), new(3, 2.5f, 55)], beatsPerMinute: 110)
            .Build("Lose", peak: 0.5f);
    }
}
