using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A hurdle's clatter when a hurdler's body hits it.</summary>
public sealed class HurdleKnock : Component
{
    /// <summary>A hit touches the board, the uprights and the feet at once: one clatter for them all.</summary>
    public const float QuietSeconds = 0.5f;

    public SoundSource source = null!;
    public AudioClip? knock;

    private double _last = double.NegativeInfinity;

    protected override void OnContactBegin(Contact contact)
    {
        var tag = contact.OtherObject.Tag;
        if (tag is not (RaceNames.PlayerTag or RaceNames.EnemyTag) || Time.Time - _last < QuietSeconds) return;
        _last = Time.Time;
        source.PlayOneShot(knock);
    }
}
