namespace Engine.Audio;

/// <summary>A note of a sequence: start and length in beats, a MIDI pitch (60 is middle C), a velocity 0..1.</summary>
public readonly record struct Note(float Beat, float Beats, int Pitch, float Velocity = 1f)
{
    /// <summary>Frequency in hertz of a MIDI pitch in equal temperament, A4 (69) at 440 Hz.</summary>
    public static float Frequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);
}
