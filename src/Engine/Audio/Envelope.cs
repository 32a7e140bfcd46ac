namespace Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: seconds, seconds, a level 0..1, seconds. The note is held for
/// a gate time; release starts when the gate ends, from whatever level the note had reached.
/// Decay and release curve like a struck string, fast first, then a long tail.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that rises in <paramref name="attack"/> and dies away over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Seconds a note held for <paramref name="gate"/> sounds, release included.</summary>
    public float Length(float gate) => gate + Release;

    /// <summary>Level at <paramref name="time"/> seconds into a note held for <paramref name="gate"/>.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0) return 0;
        if (time < gate) return Held(time);
        if (Release <= 0) return 0;
        float x = (time - gate) / Release;
        return x >= 1 ? 0 : Held(gate) * (1 - x) * (1 - x);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            float x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }

    /// <summary>Multiplies <paramref name="samples"/> by the envelope of a note held for <paramref name="gate"/>.</summary>
    public void Apply(Span<float> samples, float gate, int sampleRate = AudioClip.DefaultSampleRate)
    {
        // Stage by stage, the same curve as Level without its per-sample branches and divisions.
        float rate = sampleRate;
        int held = Math.Clamp((int)(gate * rate), 0, samples.Length);
        int attackEnd = Math.Min(held, (int)(Attack * rate));
        int decayEnd = Math.Min(held, (int)((Attack + Decay) * rate));
        int releaseEnd = Math.Min(samples.Length, held + (int)(Release * rate));
        float step = 1f / (Attack * rate);
        for (int i = 0; i < attackEnd; i++) samples[i] *= i * step;
        step = 1f / (Decay * rate);
        for (int i = attackEnd; i < decayEnd; i++)
        {
            float x = 1f - (i - Attack * rate) * step;
            samples[i] *= Sustain + (1f - Sustain) * x * x;
        }
        for (int i = decayEnd; i < held; i++) samples[i] *= Sustain;
        float from = Held(gate);
        step = 1f / (Release * rate);
        for (int i = held; i < releaseEnd; i++)
        {
            float x = 1f - (i - held) * step;
            samples[i] *= from * x * x;
        }
        samples[releaseEnd..].Clear();
    }
}
