using Engine.Audio;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A runner's footfalls: the run cycle's "Step" events play one step on the runner's sound source.</summary>
public sealed class RunnerSteps : Component
{
    public SoundSource source = null!;
    public AudioClip? step;
    /// <summary>0..1: the player's own steps are heard over the others'.</summary>
    public float volume = 1f;

    /// <summary>Called by the run cycle's events.</summary>
    public void Step() => source.PlayOneShot(step, volume);
}
