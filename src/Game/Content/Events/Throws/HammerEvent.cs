using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Content.Results;
using Game.Core;
using Game.Events.Throws;
using Game.Presentation;

namespace Game.Content.Events.Throws;

/// <summary>The hammer: the caged circle, the sector beyond.</summary>
public sealed class HammerEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(9, EventKind.Hammer, "Hammer", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.ThrowCircle;

    // Through the cage's netting, the athlete facing us at the back of the circle, the sector beyond.
    public override CameraView StartView => new(LevelLayout.ThrowCircle + new Vector3(-6.5f, 2.8f, 6.5f), LevelLayout.ThrowCircle + new Vector3(0, 0.9f, -1f), 40);

    public override LevelCard Card { get; } = new("Throws Field", "Spin up the hammer and release it into the sector.", new PreviewView(new Vector3(0, 0, 0), 15, 5.5f, -35));

    public override void BuildVenue(Scene scene, SceneObject root) => ThrowingCircle.Build(scene, root, Origin, ThrowKind.Hammer);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = ThrowTuning.Hammer;
        var e = CircleEvent.Build(scene, root, ThrowKind.Hammer, tuning, StartView);
        var thrower = CircleEvent.Stage(e, root, new HammerThrow(), new HammerThrowController());
        e.Controls.Throw.Clicked += thrower.ThrowHammer;
        e.Release.Add(new HammerMaker
        {
            hammer = ThrowKit.Template(scene, root, ThrowKind.Hammer, tuning, new Vector3(3f, 1.5f, 3f), 10, () => new HammerCollision { groundHole = () => GroundHole(scene, root) }),
            dummyHammer = e.Held,
        });

        // Both hands on the handle: the left hand closes beside the right, on the held hammer so it lets go when that is hidden.
        var grip = scene.CreateObject("LeftGrip", e.Held);
        var inHand = Quaternion.Inverse(e.Held.Transform.LocalRotation);
        grip.Transform.LocalPosition = Vector3.Transform(new Vector3(0.015f, 0, 0) - e.Held.Transform.LocalPosition, inHand);
        grip.Transform.LocalRotation = inHand;
        e.Athlete.Add(new IKControl { player = e.Athlete.Transform, ikActive = true, IKPoints = new IKControl.IKPointsClass { leftHand = grip.Transform } });
        AttemptsBoard.Build(scene, board, tuning.Board());
        return e.Model;
    }

    private static readonly Lazy<Mesh> s_hole = new(() =>
    {
        var b = new MeshBuilder { Color = Color.FromBytes(72, 52, 34) };
        b.AddCylinder(new Vector3(0, 0.045f, 0), 0.16f, 0.12f, 0.01f, 14);
        return b.Build("GroundHole");
    });
    private static readonly Lazy<Material> s_earth = new(() => new Material("Earth", Color.White));

    /// <summary>The scuffed earth the hammer leaves, drawn just above the landing ground's top.</summary>
    private static SceneObject GroundHole(Scene scene, SceneObject root)
    {
        var o = scene.CreateObject("groundHole", root);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = s_hole.Value;
        r.Material = s_earth.Value;
        r.CastShadows = false;
        return o;
    }
}
