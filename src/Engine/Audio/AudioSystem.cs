namespace Engine.Audio;

/// <summary>Sound sources and the global pause; plays through a back end, or silently.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Pauses or resumes every sound at once.</summary>
    public bool Paused { get; set; }

    internal void Update() { _ = _runtime; }
}
