/*
 * Builds the archery level: the archer with a bow, the aiming view, the on-screen texts and the
 * components that run an attempt. BuildEvent makes the hud, the controls and the aim camera first,
 * because the bow and ArcherHandler are handed references to them. A press of FIRE goes straight
 * to Bow.Fire, which draws on its own arrows from Quiver. Places in the level are offsets from
 * Origin, with -Z pointing down the range.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Races;
using Game.Content.Results;
using Game.Content.Sprites;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Targets;
using Game.Results;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Targets;

/// <summary>Archery: a field away from the stadium, the archer at the line, the targets down the range.</summary>
public sealed class ArcheryEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(4, EventKind.Archery, "Archery", HasStadium: false, HasClock: false, MultiTouch: true);

    public override Vector3 Origin => LevelLayout.ArcheryLine;

    public override CameraView StartView => new(Origin + new Vector3(2.3f, 1.9f, 3.4f), Origin + new Vector3(-0.3f, 1.3f, -9f), 50);

    public override LevelCard Card { get; } = new("Riverside Range", "Drag to aim, then FIRE (Space) to loose the arrow: one arrow, ten seconds.", new PreviewView(new Vector3(0, 0, -24), 15, 3.5f, 20));

    public override void BuildVenue(Scene scene, SceneObject root) => Ranges.Archery(scene, root, Origin);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = TargetTuning.Archery;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Shooter(WeaponKind.Bow), Origin, "Idle");
        // The parent object carries the Animator, the bow, its release sound and the nock; the
        // model under it is what the method returns.
        var archer = player.Parent!;
        Implements.Hold(scene, archer, WeaponKind.Bow);
        LevelAthletes.Unseen(scene, root);
        var animator = archer.GetComponent<Animator>()!;

        var hud = TargetKit.Hud(scene, root);
        var controls = TargetKit.ShootingControls(scene, root);
        // The pin is drawn on the controls' canvas, so it shows and hides together with the
        // buttons.
        var aim = TargetKit.AimCamera(scene, root, Origin, tuning, animator, TargetKit.Sight(scene, controls.Canvas.Object, Sights.BowPin, 96));

        var scores = Theme.CreatePanel(scene, hud.Object, "Scores", UiAnchor.TopRight, new Vector2(-190, -330), new Vector2(300, 250));
        scores.RaycastTarget = false;
        var target1Text = Score(scene, scores.Object, "target1Text", "TARGET 1", 60);
        var target2Text = Score(scene, scores.Object, "target2Text", "TARGET 2", -60);
        // The 10 here and in timer2 is only starting text. TimerHandler counts from
        // TargetTuning.ArcheryCountdown, so a change there also needs these labels and the "ten
        // seconds" in the card and the title changed.
        var timer1 = Theme.CreateLabel(scene, hud.Object, "timer1", "10", Theme.TitleSize, UiAnchor.Top, new Vector2(0, -90), new Vector2(200, 110));
        var timer2 = Theme.CreateLabel(scene, controls.Canvas.Object, "timer2", "10", Theme.BodySize, UiAnchor.BottomRight, new Vector2(-220, 280), new Vector2(300, 50));
        var hint = Theme.CreateLabel(scene, hud.Object, "hint", "Put the pin on the gold and FIRE (Space) before the time runs out!", Theme.BodySize,
            UiAnchor.Top, new Vector2(0, -250), new Vector2(1400, 60));
        hint.Object.SetActive(false);
        var title = TargetKit.TitleCard(scene, hud.Object, "Archery", "One arrow an attempt, ten seconds to loose it. Hit the gold!");

        var buzzer = root.Add(new SoundSource { Clip = GameSounds.Buzzer, Volume = 0.7f });
        root.Add(new TimerHandler { timer1 = timer1, timer2 = timer2, count = TargetTuning.ArcheryCountdown, buzzer = buzzer });

        // A child of the archer, so the arrow's starting point moves and turns with the body, 1.5
        // m above the archer's own origin.
        var nock = scene.CreateObject("firePoint", archer);
        nock.Transform.LocalPosition = new Vector3(0.06f, 1.5f, 0.05f);
        var bow = archer.Add(new Bow
        {
            aim = aim,
            firePoint = nock.Transform,
            arrows = Quiver.Arrows(scene, root, 2),
            speed = TargetTuning.ArrowSpeed,
            archer = animator,
            release = archer.Add(new SoundSource { Clip = GameSounds.BowRelease }),
        });
        controls.Fire.Pressed += bow.Fire;
        Quiver.ChaseCamera(scene, root, Origin + new Vector3(0.5f, 1.9f, 2f));

        // The range runs toward -Z, so the target end is Origin less the distance; the confetti is
        // then set 4 m nearer the archer.
        var downRange = Origin + new Vector3(0, 0, -Ranges.ArcheryDistance);
        SpottingScope(scene, root, Origin + new Vector3(1.3f, 0, -2.4f));
        root.Add(new ArcherHandler
        {
            target1Text = target1Text,
            target2Text = target2Text,
            shootingCanvases = new List<Canvas> { hud, controls.Canvas },
            startScene = title,
            csCamera = TargetKit.OpeningCamera(scene, root, StartView),
            mainCamera = aim.Object,
            confetti = RaceCourse.Confetti(root, downRange + new Vector3(0, 0, 4)),
            hint = hint.Object,
            aim = aim,
        });
        AttemptsBoard.Build(scene, board, new AttemptsResultHandlerArcher());
        scene.CreateObject("Crowd", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = 0.35f });
        return player;
    }

    /// <summary>
    /// Puts a caption 30 above y and its value 15 below, and returns the value label so that a
    /// score can be written into it. For y = 60 they lie at 90 and 45, for y = -60 at -30 and -75,
    /// which keeps the two pairs apart in one panel.
    /// </summary>
    private static Text Score(Scene scene, SceneObject panel, string name, string caption, float y)
    {
        TargetKit.Caption(scene, panel, caption, UiAnchor.Center, new Vector2(0, y + 30));
        return Theme.CreateLabel(scene, panel, name, "-", Theme.HeadingSize, UiAnchor.Center, new Vector2(0, y - 15), new Vector2(240, 70), color: Theme.Gold);
    }

    /// <summary>The archer's spotting scope on its tripod, turned on the gold.</summary>
    private static void SpottingScope(Scene scene, SceneObject root, Vector3 at)
    {
        var legs = Shapes.Group(scene, "SpottingScope", root, at);
        var dark = Shapes.Paint("ScopeBlack", 36, 38, 42);
        for (int i = 0; i < 3; i++)
        {
            // A third of a turn each: the legs stand at 0, 120 and 240 degrees round the centre.
            float a = i * MathF.Tau / 3;
            var leg = Shapes.Cylinder(scene, "Leg", legs, new Vector3(MathF.Cos(a) * 0.16f, 0.5f, MathF.Sin(a) * 0.16f), 0.012f, 1.02f, dark);
            leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)), -0.16f);
        }
        // The tube hangs from this head, which carries ArrowLookAt, so turning the head swings the
        // tube and leaves the legs standing.
        var head = scene.CreateObject("Scope", legs);
        head.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        var tube = Shapes.Cylinder(scene, "Tube", head, Vector3.Zero, 0.04f, 0.36f, Shapes.Paint("ScopeGreen", 60, 92, 60));
        // A cylinder stands along Y; a quarter turn about X lays it along Z, the line of the
        // range.
        tube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        head.Add(new ArrowLookAt());
    }
}
