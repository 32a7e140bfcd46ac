using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A hurdle's clatter when a hurdler's body hits it.</summary>
public sealed class HurdleKnock : Component
{
    public SoundSource source = null!;
    public AudioClip? knock;

    protected override void OnContactBegin(Contact contact)
    {
        var tag = contact.OtherObject.Tag;
        if (tag is RaceNames.PlayerTag or RaceNames.EnemyTag) source.PlayOneShot(knock);
    }
}
