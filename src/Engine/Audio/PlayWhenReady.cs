using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Gives the object's <see cref="SoundSource"/> a clip still being made on another thread (a long
/// piece of music, <see cref="AudioClip.Later"/>) once it is made, and starts it then if the source
/// plays on enable: the screen it belongs to comes up without waiting for it.
/// </summary>
public sealed class PlayWhenReady : Component, IUpdate
{
    public AudioClip? clip;

    public void OnUpdate()
    {
        if (clip == null || !(clip.IsMade || clip.IsFailed)) return;
        Enabled = false;
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        if (clip.IsFailed)
        {
            try { _ = clip.Peak; }
            catch (Exception e) { Log.Error($"{source} got no clip: {e.GetBaseException().Message}"); }
            return;
        }
        source.Clip = clip;
        if (source.PlayOnEnable && source.IsActiveAndEnabled && !source.IsPlaying) source.Play();
    }
}
