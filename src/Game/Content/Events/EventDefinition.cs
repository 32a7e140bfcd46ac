using System.Numerics;
using Engine.Scenes;
using Game.Core;

namespace Game.Content.Events;

/// <summary>
/// One level of the career, whole: its traits, where its venue stands and how the broadcast
/// opens on it, its card in level selection, and the build of its venue, athletes and controls.
/// The gameplay scene builds every level from its definition; the level selection previews them.
/// </summary>
public abstract class EventDefinition
{
    public abstract LevelTraits Traits { get; }

    public int Number => Traits.Number;

    /// <summary>Where the level's course starts, the point views of its venue are taken from; it runs on toward -Z.</summary>
    public abstract Vector3 Origin { get; }

    /// <summary>The view of the start, as a broadcast would open on it.</summary>
    public abstract CameraView StartView { get; }

    /// <summary>The level's card in level selection.</summary>
    public abstract LevelCard Card { get; }

    /// <summary>Builds the level's venue under <paramref name="root"/> (the stadium round it is built apart).</summary>
    public abstract void BuildVenue(Scene scene, SceneObject root);

    /// <summary>Builds the level's athletes, implements, controls and board; returns the player's model, the level's `skins` entry.</summary>
    public abstract SceneObject BuildEvent(EventBuild build);
}
