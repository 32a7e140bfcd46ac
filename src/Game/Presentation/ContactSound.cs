using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Plays its clip the first time its object's body touches anything: an implement's thud on landing.</summary>
public sealed class ContactSound : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool once;

    private SoundSource? _source;

    protected override void OnCreate() => _source = GetComponent<SoundSource>() ?? AddComponent<SoundSource>();

    protected override void OnContactBegin(Contact contact)
    {
        if (once) return;
        once = true;
        _source?.PlayOneShot(clip, volume);
    }
}
