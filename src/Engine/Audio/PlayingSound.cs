namespace Engine.Audio;

/// <summary>One voice that is sounding, or held by a pause, as the state dump shows it.</summary>
public readonly record struct PlayingSound(string Object, string Clip, float Time, float Volume, bool Loop, bool Paused);
