/*
 * Describes the gallery's pictures as a list of shots, each pairing a file name with a method that
 * fills an empty scene and the seconds to play before the picture. Gallery.Render walks Shots,
 * loads each scene, steps it that long and saves the window. Venue builders set up a place, put
 * figures in it with Athlete and aim a camera with View, while Lineup and Portrait use Studio for
 * a plain set with its own light and ground. A builder only sets the starting state, so the moment
 * pictured depends on its positions, animator settings and Seconds together; change one and check
 * the others.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;
using Game.Content.Venues;

namespace App.Gallery;

/// <summary>The scenes the gallery photographs: each look standing and running, and each venue.</summary>
internal static class GalleryScenes
{
    /// <summary>
    /// Lazy: a scene is built only when its Build delegate is called, so Gallery.Files can read the
    /// names without building anything. The order here is the order of the files.
    /// </summary>
    public static IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("athletes-lineup.png", Lineup, 0.4f);
        for (int i = 0; i < AthleteLooks.Count; i++)
        {
            // The lambdas run later and would share the loop variable i; if the shots were
            // gathered first, they would all see its final value. A copy per turn gives each its
            // own index.
            int look = i;
            // The index keeps file names apart and counts from 1, so look 0 is saved as
            // "athlete-1-" and its lower-case name. Renaming a look renames its files.
            string name = AthleteLooks.All[i].Name.ToLowerInvariant();
            yield return new GalleryShot($"athlete-{look + 1}-{name}-standing.png", s => Portrait(s, look, running: false), 0.4f);
            yield return new GalleryShot($"athlete-{look + 1}-{name}-running.png", s => Portrait(s, look, running: true), 0.55f);
        }
        yield return new GalleryShot("venue-stadium-race.png", s => StadiumShowcase.Build(s), 1.2f);
        yield return new GalleryShot("venue-stadium-overview.png", Overview, 0.2f);
        yield return new GalleryShot("venue-sprint-start.png", SprintStart, 0.3f);
        yield return new GalleryShot("venue-hurdles.png", HurdleRace, 0.9f);
        yield return new GalleryShot("venue-long-jump.png", LongJump, 0.45f);
        yield return new GalleryShot("venue-discus.png", s => Throw(s, ThrowKind.Discus, 1.9f), 1.9f);
        yield return new GalleryShot("venue-hammer.png", s => Throw(s, ThrowKind.Hammer, 2.0f), 2.0f);
        yield return new GalleryShot("venue-javelin.png", s => Throw(s, ThrowKind.Javelin, 0.12f), 0.12f);
        yield return new GalleryShot("venue-pool.png", Swimming, 3.2f);
        yield return new GalleryShot("venue-archery.png", s => Targets(s, bow: true), 0.5f);
        yield return new GalleryShot("venue-shooting.png", s => Targets(s, bow: false), 0.5f);
        yield return new GalleryShot("venue-finish-line.png", Finish, 0.2f);
        yield return new GalleryShot("venue-podium.png", Ceremony, 0.6f);
    }

    /// <summary>
    /// Adds the scene's main camera. The position must be set before LookAt, which turns the camera
    /// from where it stands. The far clip is wide enough for a whole stadium: the overview's eye is
    /// already about 163 units from its target.
    /// </summary>
    private static void View(Scene s, Vector3 eye, Vector3 target, float fov = 50)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Tag = Engine.Rendering.Camera.MainTag;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        var c = cam.AddComponent<Engine.Rendering.Camera>();
        c.FieldOfView = fov;
        c.FarClip = 1500;
    }

    /// <summary>
    /// Places one figure and starts it in the named state. The look is an index into
    /// AthleteLooks.All, counted from 0, and the state must belong to the controller passed in. Yaw
    /// is in degrees; at 0 the figure faces towards negative Z, the way the races run.
    /// </summary>
    private static SceneObject Athlete(Scene s, int look, AnimatorController controller, Vector3 at, string state, float speed = 0, float yaw = 0, bool rootMotion = false)
    {
        var a = AthleteFigure.Build(s, AthleteLooks.All[look].Name, look, controller: controller);
        a.Transform.Position = at;
        a.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var animator = a.GetComponent<Animator>()!;
        // When off, the animation plays on the spot and the figure stays at the position given.
        animator.ApplyRootMotion = rootMotion;
        // Controllers differ in their parameters, so the speed is set only where there is one to
        // take it.
        if (animator.HasParameter("Speed")) animator.SetFloat("Speed", speed);
        // A fade of zero length puts the figure fully in the state at once, with no blend left
        // over in a short shot.
        animator.CrossFade(state, 0);
        return a;
    }

    private static void Overview(Scene s)
    {
        Stadium.Build(s);
        View(s, new Vector3(95, 55, 110), new Vector3(0, 0, -10), 55);
    }

    private static void SprintStart(Scene s)
    {
        Stadium.Build(s);
        // Lanes count from 1 and looks from 0, so the eight lanes use looks 0 to 7. Each runner is
        // set back from the line, on its positive Z side, by the reach of the hands plus 0.05,
        // which keeps the hands behind it.
        for (int lane = 1; lane <= 8; lane++)
            Athlete(s, lane - 1, AthleteAnimations.Runner, Stadium.OnHomeStraight(lane, Stadium.SprintStartZ + AthleteAnimations.StartHandsAhead + 0.05f), "StartPose");
        // The eye is 6 units down the track and looks back, so the runners are seen from the
        // front.
        View(s, new Vector3(Stadium.LaneX(1) - 4, 1.6f, Stadium.SprintStartZ - 6), new Vector3(Stadium.LaneX(4), 0.5f, Stadium.SprintStartZ + 1), 50);
    }

    private static void HurdleRace(Scene s)
    {
        Stadium.Build(s);
        for (int lane = 1; lane <= 4; lane++)
        {
            Hurdles.Row(s, null, Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ), "Hurdles" + lane);
            // Root motion is off, so the stagger set here is the one in the picture. Measured from
            // the first hurdle's Z, lane 1 stands 2.8 units beyond it and lane 4 stands 1.6
            // beyond, 0.4 apart from lane to lane. The looks used are 2 to 5.
            var a = Athlete(s, lane + 1, AthleteAnimations.Runner, Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ - Hurdles.FirstAt - 3.2f + 0.4f * lane), "Idle", 1.6f);
            // Lanes 1 and 3 jump while 2 and 4 run on, so one picture shows both.
            if (lane % 2 == 1) a.GetComponent<Animator>()!.SetBool("Jump", true);
        }
        View(s, new Vector3(Stadium.LaneX(1) - 7, 2.4f, Stadium.HurdlesStartZ - Hurdles.FirstAt - 9), new Vector3(Stadium.LaneX(3), 0.9f, Stadium.HurdlesStartZ - Hurdles.FirstAt), 45);
    }

    private static void LongJump(Scene s)
    {
        Stadium.Build(s);
        // The athlete and the camera are placed relative to the pit, so moving it moves the whole
        // shot. The jumper starts at (10, 0, 16.6).
        var pit = new Vector3(10, 0, 20);
        JumpPit.Build(s, null, pit);
        Athlete(s, 3, AthleteAnimations.Jumper, pit + new Vector3(0, 0, -3.4f), "LongJump");
        View(s, pit + new Vector3(-7, 2f, -2.5f), pit + new Vector3(0, 1.0f, -4), 50);
    }

    private static void Throw(Scene s, ThrowKind kind, float at)
    {
        Stadium.Build(s);
        var circle = new Vector3(-12, 0, 30);
        ThrowingCircle.Build(s, null, circle, kind);
        // The javelin thrower stands 9.5 units back from the circle's centre, at (-12, 0, 39.5);
        // the others stand on it. The camera is set from this spot and follows either way.
        var spot = kind == ThrowKind.Javelin ? circle + new Vector3(0, 0, 9.5f) : circle;
        // Hammer takes look 6, discus look 0 and javelin look 4. The throw starts as the scene
        // loads, so the shot's Seconds picks the phase that is seen.
        Athlete(s, kind == ThrowKind.Hammer ? 6 : kind == ThrowKind.Discus ? 0 : 4, AthleteAnimations.Thrower(kind), spot, "Throw", 1.8f);
        View(s, spot + new Vector3(5.5f, 2.2f, 4.5f), spot + new Vector3(0, 1.0f, -2), 50);
    }

    private static void Swimming(Scene s)
    {
        Pool.Build(s, null, Vector3.Zero);
        // The lane number doubles as the look index. Speeds rise from 1.3 in lane 2 to 1.9 in lane
        // 6, which keeps the swimmers from moving in step. Root motion is on here, unlike in the
        // other shots, so the animation can carry them away from the blocks.
        for (int lane = 2; lane <= 6; lane++)
            Athlete(s, lane, AthleteAnimations.Swimmer, Pool.BlockTop(lane), "Idle", 1.0f + 0.15f * lane, rootMotion: true);
        View(s, new Vector3(Pool.LaneX(1) - 4, 4.5f, -14), new Vector3(Pool.LaneX(4), 0, -7), 55);
    }

    private static void Targets(Scene s, bool bow)
    {
        if (bow) Ranges.Archery(s, null, Vector3.Zero); else Ranges.Shooting(s, null, Vector3.Zero);
        // The archer is look 1 and the rifle shooter look 7. The controller must match the weapon,
        // as it supplies the "Aim" state.
        Athlete(s, bow ? 1 : 7, AthleteAnimations.Shooter(bow ? WeaponKind.Bow : WeaponKind.Rifle), Vector3.Zero, "Aim");
        // The eye is behind the athlete and to one side, looking down the range past the shoulder.
        View(s, new Vector3(2.2f, 1.9f, 3.2f), new Vector3(0, 1.3f, -8), 50);
    }

    private static void Finish(Scene s)
    {
        Stadium.Build(s);
        // Centred midway between the inner and outer radius and as wide as all lanes together, so
        // it spans the whole track.
        FinishLine.Build(s, null, new Vector3((Stadium.InnerRadius + Stadium.OuterRadius) / 2, 0, Stadium.FinishZ), Stadium.Lanes * Stadium.LaneWidth);
        // The sine gives an uneven field that is the same on every run, as a random one might not
        // be. The offset stays between 1.3 and 3.7, so nobody has reached the line yet: lane 1 is
        // about 3.6 short of it and lane 2 about 1.8.
        for (int lane = 1; lane <= 8; lane++)
            Athlete(s, lane - 1, AthleteAnimations.Runner, Stadium.OnHomeStraight(lane, Stadium.FinishZ + 2.5f + 1.2f * MathF.Sin(lane * 1.9f)), "Idle", 1.9f, yaw: 0);
        View(s, new Vector3(Stadium.OuterRadius + 5, 2.5f, Stadium.FinishZ - 9), new Vector3(Stadium.LaneX(4), 0.8f, Stadium.FinishZ + 2), 45);
    }

    private static void Ceremony(Scene s)
    {
        Stadium.Build(s);
        var at = new Vector3(0, 0, 0);
        Podium.Build(s, null, at);
        // Places 1, 2 and 3 use looks 2, 4 and 6. The winner has the Runner controller for its
        // "Celebrate" state; the others idle. The yaw of 180 turns them to the camera on the
        // positive Z side.
        for (int place = 1; place <= 3; place++)
            Athlete(s, place * 2, place == 1 ? AthleteAnimations.Runner : AthleteAnimations.Jumper, at + Podium.Spot(place), place == 1 ? "Celebrate" : "Idle", yaw: 180);
        View(s, at + new Vector3(0.8f, 2.2f, 7.5f), at + new Vector3(0, 1.5f, 0), 45);
    }

    /// <summary>
    /// Supplies camera, light, sky and ground, so a builder that uses it must not call View as
    /// well, or the scene would have two main cameras.
    /// </summary>
    private static void Studio(Scene s, Vector3 eye, Vector3 target, float fov = 35)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>().FieldOfView = fov;
        var sun = s.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.75f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        // Enough for these sets, where the figures stand less than 8 units from the eye.
        light.ShadowDistance = 25;
        light.SkyAmbient = Color.FromBytes(175, 182, 196);
        light.GroundAmbient = Color.FromBytes(125, 105, 92);
        sun.AddComponent<Sky>();
        var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(60, 60);
        ground.Material = new Material("Track", Color.Hex("#B5432F")) { Glossiness = 0.05f };
        // Nothing lies beneath the ground for its shadow to fall on; it can still receive the
        // figures' shadows.
        ground.CastShadows = false;
    }

    private static void Lineup(Scene s)
    {
        Studio(s, new Vector3(0, 1.5f, 7.2f), new Vector3(0, 0.95f, 0), 38);
        for (int i = 0; i < AthleteLooks.Count; i++)
        {
            var a = AthleteFigure.Build(s, AthleteLooks.All[i].Name, i, controller: AthleteAnimations.Jumper);
            // Centres eight figures on x = 0: the first stands at -2.52 and the last at 2.52. The
            // 3.5 is half of the last index, 7, so it must change if the number of looks does.
            a.Transform.Position = new Vector3((i - 3.5f) * 0.72f, 0, 0);
            // Turned to the camera and fanned out by 4 degrees each, from 166 to 194.
            a.Transform.EulerAngles = new Vector3(0, 180 + (i - 3.5f) * 4, 0);
        }
    }

    private static void Portrait(Scene s, int look, bool running)
    {
        Studio(s, new Vector3(2.4f, 1.3f, -2.7f), new Vector3(0, 0.92f, 0), 40);
        var a = AthleteFigure.Build(s, AthleteLooks.All[look].Name, look, controller: running ? AthleteAnimations.Runner : AthleteAnimations.Jumper);
        var animator = a.GetComponent<Animator>()!;
        // Keeps the figure at the origin, where the camera is aimed, even while it runs.
        animator.ApplyRootMotion = false;
        // A standing figure keeps the state its controller starts in. A running one enters "Idle"
        // and is driven by Speed, which is set without the check Athlete makes, so the Runner
        // controller must have that parameter.
        if (running)
        {
            animator.CrossFade("Idle", 0);
            animator.SetFloat("Speed", 1.8f);
        }
    }
}
