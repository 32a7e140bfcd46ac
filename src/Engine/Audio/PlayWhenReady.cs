using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Gives the object's <see cref="SoundSource"/> a clip still being made on another thread (a long
/// piece of music) once it is done, and starts it then if the source plays on enable: the screen
/// it belongs to comes up without waiting for it.
/// </summary>
public sealed class PlayWhenReady : Component, IUpdate
{
    public Task<AudioClip>? clip;

    public void OnUpdate()
    {
        if (clip is not { IsCompleted: true } made) return;
        Enabled = false;
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        if (!made.IsCompletedSuccessfully)
        {
            Log.Error($"{source} got no clip: {made.Exception?.GetBaseException().Message}");
            return;
        }
        source.Clip = made.Result;
        if (source.PlayOnEnable && source.IsActiveAndEnabled && !source.IsPlaying) source.Play();
    }
}
