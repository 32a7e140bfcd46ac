using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>
/// How the computer player plays one event, frame by frame, from what is on screen: the event's
/// buttons, gauges and the positions of what is on the track. One per event kind; a new one is
/// made for each attempt at a level.
/// </summary>
public abstract class EventPlay
{
    public Runtime Runtime { get; private set; } = null!;
    public AutoplaySkill Skill { get; private set; } = null!;
    public PlayerHands Hands { get; private set; } = null!;
    public Rng Random { get; private set; } = null!;

    internal void Begin(Runtime runtime, AutoplaySkill skill, PlayerHands hands, Rng random)
    {
        Runtime = runtime;
        Skill = skill;
        Hands = hands;
        Random = random;
        OnBegin();
    }

    protected virtual void OnBegin() { }

    /// <summary>One frame of play; the hands have nothing pending.</summary>
    public abstract void Play();

    protected double Now => Runtime.Clock.RealTime;

    protected Button? Find(string name) => Runtime.Ui.FindButton(name);

    /// <summary>A value off by up to <paramref name="spread"/> either way.</summary>
    protected float Off(float value, float spread) => value + Random.Range(-spread, spread);

    /// <summary>The next moment to tap, an interval of this skill's away.</summary>
    protected double NextTap() => Now + Off(Skill.TapInterval, Skill.TapInterval * Skill.TapJitter);

    /// <summary>The active object with <paramref name="tag"/> in the scene being played.</summary>
    protected SceneObject? Tagged(string tag) => Runtime.FindWithTag(tag);
}
