/*
 * Synthesises two brief interface cues from oscillators shaped by envelopes, each mixed in a
 * ClipBuilder and kept by Sounds after its first use.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>Short cues of the menus and the start: button click, countdown beep.</summary>
internal static class UiSounds
{
    public static AudioClip Click()
    {
        var tick = Oscillator.Render(Waveform.Sine, 2200, 0.03f, 1400);
        Envelope.Percussive(0.0005f, 0.03f).Apply(tick, 0.03f);
        var body = Oscillator.Render(Waveform.Triangle, 700, 0.04f, 480);
        Envelope.Percussive(0.001f, 0.04f).Apply(body, 0.04f);
        // The 0.05 s clip leaves room for the longest layer, the 0.04 s body.
        return new ClipBuilder(0.05f)
            .Add(tick, 0, 0.6f)
            .Add(body, 0, 0.4f)
            .Add(SoundParts.Burst(NoiseColor.White, 0.008f, 3000, 9000, 0.0003f, seed: 3), 0, 0.3f)
            .Build("Click", peak: 0.4f);
    }

    public static AudioClip CountdownBeep()
    {
        const float seconds = 0.2f;
        var envelope = new Envelope(0.003f, 0.04f, 0.7f, 0.06f);
        var tone = Oscillator.Render(Waveform.Sine, 880, seconds);
        // Adds the octave above at a quarter level into the same buffer, before the envelope, so
        // both fade together.
        Signal.Mix(tone, Oscillator.Render(Waveform.Sine, 1760, seconds), 0.25f);
        // The hold ends at 0.14 s so that the 0.06 s release finishes exactly at 0.2 s.
        envelope.Apply(tone, seconds - envelope.Release);
        return new ClipBuilder(seconds).Add(tone, 0).Build("CountdownBeep", peak: 0.45f);
    }
}
