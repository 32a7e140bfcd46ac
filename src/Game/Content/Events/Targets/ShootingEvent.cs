/*
 * Builds the shooting level: the shooter with a rifle, the sight and buttons, the score boxes, a
 * time bar and a row of cartridge icons. The helpers at the end make the tracer, the bar and the
 * icons and leave them hidden. BuildEvent then hands the tracer to Gun, and the bar, icons, texts,
 * canvases and cameras to ShootingHandler. FIRE calls Gun.Fire directly. The tracer's mesh and
 * material are static and lazy, so they are made on first use and shared by later builds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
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
using GameEffects = Game.Content.Effects.Effects;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Targets;

/// <summary>Shooting: a covered firing line in the infield, five targets down the range.</summary>
public sealed class ShootingEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(5, EventKind.Shooting, "Shooting", HasStadium: true, HasClock: false, MultiTouch: true);

    public override Vector3 Origin => LevelLayout.ShootingLine;

    // Close over the shooter's shoulder, near enough the roof's front edge to see under it.
    public override CameraView StartView => new(Origin + new Vector3(1.0f, 1.75f, 1.3f), Origin + new Vector3(-0.4f, 1.45f, -12f), 50);

    public override LevelCard Card { get; } = new("Shooting Hall", "Drag to aim, FIRE (Space) at the five targets before the bar runs out.", new PreviewView(new Vector3(0, 0, -12), 18, 5, -25));

    public override void BuildVenue(Scene scene, SceneObject root) => Ranges.Shooting(scene, root, Origin, field: false);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = TargetTuning.Shooting;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Shooter(WeaponKind.Rifle), Origin, "Idle");
        var shooter = player.Parent!;
        // Kept because the muzzle below hangs from the rifle itself.
        var rifle = Implements.Hold(scene, shooter, WeaponKind.Rifle);
        LevelAthletes.Unseen(scene, root);
        var animator = shooter.GetComponent<Animator>()!;

        var hud = TargetKit.Hud(scene, root);
        // The sight has a canvas of its own, passed to ShootingHandler beside the controls'
        // canvas, so it can be switched without touching the score boxes on the hud.
        var sightCanvas = Theme.CreateCanvas(scene, "Sight", TargetKit.HudOrder);
        sightCanvas.Object.SetParent(root, keepWorld: false);
        var controls = TargetKit.ShootingControls(scene, root);
        var aim = TargetKit.AimCamera(scene, root, Origin, tuning, animator, TargetKit.Sight(scene, sightCanvas.Object, Sights.Crosshair, 150));

        // The handler below takes texts[0] to texts[4] by index, so MaxTargets must be at least 5
        // or the build throws.
        var texts = new Text[TargetRing.MaxTargets];
        for (int i = 0; i < texts.Length; i++)
        {
            var box = scene.CreateObject($"Score{i + 1}", hud.Object).AddComponent<Image>();
            // The third box (i = 2) sits in the middle: the offsets run -340, -170, 0, 170, 340.
            // Boxes 150 wide at a step of 170 leave gaps of 20. The 2 centres a row of five and
            // does not follow MaxTargets.
            box.Place(UiAnchor.Top, new Vector2((i - 2) * 170, -260), new Vector2(150, 130));
            box.Color = Theme.PanelFill;
            box.CornerRadius = 18;
            box.RaycastTarget = false;
            TargetKit.Caption(scene, box.Object, $"TARGET {i + 1}", UiAnchor.Top, new Vector2(0, -24), 140);
            texts[i] = Theme.CreateLabel(scene, box.Object, $"target{i + 1}Text", "", Theme.HeadingSize, UiAnchor.Bottom, new Vector2(0, 42), new Vector2(140, 62), color: Theme.Gold);
            // Only the number is hidden; the box and its caption stay visible on the hud.
            texts[i].Object.SetActive(false);
        }

        var bar = Bar(scene, hud.Object);
        var (bulletsBox, bullets) = Bullets(scene, hud.Object, TargetTuning.Cartridges);
        var title = TargetKit.TitleCard(scene, hud.Object, "Shooting", "Five targets, each scores its first hit. Shoot before the bar runs out!");

        // A child of the rifle, so the shot starts at the barrel wherever the hold carries it, 0.9
        // m forward (-Z) of the rifle's origin.
        var muzzle = scene.CreateObject("firePoint", rifle);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.02f, -0.9f);
        // Under the root and not the shooter, so the hit sound and the dust do not move with the
        // body.
        var impactHolder = scene.CreateObject("Impacts", root);
        var gun = shooter.Add(new Gun
        {
            aim = aim,
            firePoint = muzzle.Transform,
            shooter = animator,
            shot = shooter.Add(new SoundSource { Clip = GameSounds.Gunshot, Volume = 0.8f }),
            hitSound = impactHolder.Add(new SoundSource { Clip = GameSounds.TargetHit }),
            impact = GameEffects.Dust(impactHolder, Origin + new Vector3(0, 1.3f, -Ranges.ShootingDistance), "impact"),
            tracer = Tracer(scene, root),
        });
        controls.Fire.Pressed += gun.Fire;

        // The hud is not among the canvases given here; its bar, cartridge box, title and texts
        // are passed one by one, so each can be shown at its own moment.
        root.Add(new ShootingHandler
        {
            target1Text = texts[0],
            target2Text = texts[1],
            target3Text = texts[2],
            target4Text = texts[3],
            target5Text = texts[4],
            shootingCanvases = new List<Canvas> { sightCanvas, controls.Canvas },
            bar = bar,
            startScene = title,
            csCamera = TargetKit.OpeningCamera(scene, root, StartView),
            mainCamera = aim.Object,
            confetti = RaceCourse.Confetti(root, Origin + new Vector3(0, 0, -14)),
            bulletsBox = bulletsBox,
            bullets = bullets,
            aim = aim,
        });
        AttemptsBoard.Build(scene, board, new AttemptsResultHandlerShooting());
        scene.CreateObject("Crowd", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = 0.5f });
        return player;
    }

    /// <summary>
    /// The box is one metre long and centred at z = -0.5, so it reaches from the origin to z = -1.
    /// Scaling Z by a distance therefore stretches it forward only: at a scale of 10 it spans 0 to
    /// -10 and its near end stays put.
    /// </summary>
    private static readonly Lazy<Mesh> s_streak = new(() => new MeshBuilder { Color = Color.White }.AddBox(new Vector3(0, 0, -0.5f), new Vector3(0.006f, 0.006f, 1)).Build("Tracer"));
    private static readonly Lazy<Material> s_streakPaint = new(() => new Material("Tracer", Color.FromBytes(255, 236, 150, 180)) { Unlit = true });

    /// <summary>A shot's streak, hidden between shots.</summary>
    private static Tracer Tracer(Scene scene, SceneObject root)
    {
        var o = scene.CreateObject("tracer", root);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = s_streak.Value;
        r.Material = s_streakPaint.Value;
        var tracer = o.Add(new Tracer());
        o.SetActive(false);
        return tracer;
    }

    /// <summary>The time bar across the top, full, with its drain; hidden until the opening ends.</summary>
    private static SceneObject Bar(Scene scene, SceneObject hud)
    {
        // One height for the track, its styling and the fill, so the three stay matched when it
        // changes.
        const float barHeight = 44;
        var track = scene.CreateObject("bar", hud).AddComponent<Image>();
        track.Place(UiAnchor.Top, new Vector2(250, -100), new Vector2(620, barHeight));
        Theme.GaugeTrack(track, barHeight);
        var fill = Theme.GaugeFill(scene, track.Object, "filling", barHeight);
        fill.FillAmount = 1;
        TargetKit.Caption(scene, track.Object, "TIME", UiAnchor.Left, new Vector2(-60, 0), 100);
        // The drain is a component of the bar's own object, so switching the bar off or on takes
        // the drain with it.
        track.Object.Add(new TimeController { filling = fill, time = TargetTuning.BarDrain, green = Theme.GaugeGreen, yellow = Theme.GaugeYellow, red = Theme.GaugeRed });
        track.Object.SetActive(false);
        return track.Object;
    }

    /// <summary>One cartridge icon each, in a row at the bottom left, used up from the left.</summary>
    private static (SceneObject Box, List<SceneObject> Icons) Bullets(Scene scene, SceneObject hud, int count)
    {
        var box = scene.CreateObject("bulletsBox", hud).AddComponent<Image>();
        // The width grows by 46 an icon and the centre moves by half of that, so the left edge
        // stays at 45 for any count. With 10 icons the box is 490 wide and centred at 290, and 290
        // - 245 = 45.
        box.Place(UiAnchor.BottomLeft, new Vector2(60 + count * 23, 110), new Vector2(count * 46 + 30, 130));
        // The sum above places the middle of the box, so the pivot has to be the centre.
        box.Pivot = UiAnchor.Center;
        box.Color = Theme.PanelFill;
        box.CornerRadius = 20;
        box.RaycastTarget = false;
        var icons = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            var icon = scene.CreateObject($"Bullet{i + 1}", box.Object).AddComponent<Image>();
            // The step of 46 must match the 46 in the box's width, or the row outgrows its panel;
            // icons 36 wide leave 10 between neighbours.
            icon.Place(UiAnchor.Left, new Vector2(38 + i * 46, 0), new Vector2(36, 90));
            icon.Sprite = Icons.Bullet;
            icon.RaycastTarget = false;
            icons.Add(icon.Object);
        }
        box.Object.SetActive(false);
        return (box.Object, icons);
    }
}
