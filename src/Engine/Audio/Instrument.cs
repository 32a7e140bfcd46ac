namespace Engine.Audio;

/// <summary>
/// A voice for sequenced notes: an oscillator (optionally doubled and detuned) and noise, through
/// optional filters, shaped by an envelope. Drums are the same voice with a pitch drop or only noise.
/// </summary>
public sealed class Instrument
{
    public Waveform Wave = Waveform.Sine;
    /// <summary>Level of the oscillator; 0 leaves only the noise.</summary>
    public float Tone = 1f;
    /// <summary>Cents by which a second oscillator is detuned for width; 0 keeps one oscillator.</summary>
    public float Detune;
    public NoiseColor NoiseColor = NoiseColor.White;
    /// <summary>Level of the noise; 0 is none.</summary>
    public float NoiseLevel;
    /// <summary>The pitch starts at this multiple of the note and glides to it: above 1 for kicks and toms, below 1 for a rising call.</summary>
    public float PitchDrop = 1f;
    /// <summary>Pitch wobble: times a second, and semitones either way.</summary>
    public float VibratoRate;
    public float VibratoDepth;
    public Envelope Envelope = new(0.005f, 0.1f, 0.7f, 0.1f);
    /// <summary>Cutoffs in hertz; 0 switches the filter off. The low pass runs twice (12 dB per octave), as a tone control should.</summary>
    public float LowPass;
    public float HighPass;
    public float Gain = 1f;

    /// <summary>One note held for <paramref name="gate"/> seconds, release tail included.</summary>
    public float[] Render(float frequency, float gate, uint seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float seconds = Envelope.Length(gate);
        var voice = new float[(int)(seconds * sampleRate)];
        if (Tone > 0)
        {
            float level = Detune != 0 ? Tone * 0.5f : Tone;
            Signal.Mix(voice, Oscillator.Render(Wave, frequency * PitchDrop, seconds, frequency, VibratoRate, VibratoDepth, sampleRate), level);
            if (Detune != 0)
            {
                float f = frequency * MathF.Pow(2f, Detune / 1200f);
                Signal.Mix(voice, Oscillator.Render(Wave, f * PitchDrop, seconds, f, VibratoRate, VibratoDepth, sampleRate), level);
            }
        }
        if (NoiseLevel > 0) Signal.Mix(voice, Noise.Render(NoiseColor, seconds, seed, sampleRate), NoiseLevel);
        if (HighPass > 0) Filter.HighPass(voice, HighPass, sampleRate: sampleRate);
        if (LowPass > 0)
        {
            Filter.LowPass(voice, LowPass, sampleRate: sampleRate);
            Filter.LowPass(voice, LowPass, sampleRate: sampleRate);
        }
        Envelope.Apply(voice, gate, sampleRate);
        Signal.Gain(voice, Gain);
        return voice;
    }
}
