namespace Engine.Audio;

/// <summary>Shapes of a periodic oscillator.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }
