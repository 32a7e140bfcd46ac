/*
 * Runs the game's confetti and splash effects in a real window and checks that a player would see
 * them. The scene is stepped in fixed frames so that the confetti has spread and the splash is
 * still young when the picture is taken. The saved picture is then searched for confetti colours
 * over its whole area and for white water near the splash's projected position. The draw count of
 * that same last frame shows how many calls the particles took.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using GameEffects = Game.Content.Effects.Effects;

namespace Engine.Tests.Window;

/// <summary>Particle effects in the real window: what a player sees of the confetti and a splash.</summary>
[Collection(WindowCollection.Name)]
public class ParticleWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "particle-tests-" + Guid.NewGuid().ToString("N"));

    public ParticleWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // PARTICLE_SHOTS keeps the pictures to look at.
        var keep = Environment.GetEnvironmentVariable("PARTICLE_SHOTS");
        // The copy has to happen before the folder is deleted. A missing or empty variable skips
        // it, and pictures kept from an earlier run are overwritten.
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var f in Directory.GetFiles(_dir)) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), overwrite: true);
        }
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A grey stage under a sky, seen from the front, confetti over it and a splash on the right.</summary>
    private static void Stage(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = new Vector3(0, 3.2f, 9);
        cam.Transform.LookAt(new Vector3(0, 2, 0));
        cam.AddComponent<Camera>();
        var sun = s.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, -0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();
        s.CreateObject("Sky").AddComponent<Sky>();
        var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(60, 60);
        ground.Material = new Material("Ground", Color.FromBytes(90, 96, 104));
        var pool = s.CreateObject("Water");
        // Lifted 0.01 above the ground, as two planes at the same height would flicker through
        // each other. The splash starts a little higher still, at 0.05.
        pool.Transform.LocalPosition = new Vector3(3.2f, 0.01f, 4);
        var water = pool.AddComponent<MeshRenderer>();
        water.Mesh = Mesh.Plane(3, 2);
        water.Material = new Material("Water", Color.FromBytes(30, 90, 150));

        var effects = s.CreateObject("Effects");
        GameEffects.Confetti(effects, new Vector3(-1, 0, 0), width: 8);
        GameEffects.Splash(effects, new Vector3(3.2f, 0.05f, 4));
    }

    [WindowFact]
    public void ConfettiAndSplash_Screenshot_ShowBrightPaperAndWhiteWater_InOneCallPerSystem()
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Stage", Stage);
        rt.Scenes.Load("Stage");
        using var host = new WindowHost(rt, new WindowOptions(1280, 720, "Particle test"));
        // Forty frames, about 0.67 seconds, give the confetti time to spread before the splash is
        // played. The 12 frames after that catch the drops 0.2 seconds in.
        for (int i = 0; i < 40; i++) rt.Frame(1f / 60f);
        var splash = rt.Find("Splash")!.GetComponent<ParticleSystem>()!;
        splash.Play();
        for (int i = 0; i < 12; i++) rt.Frame(1f / 60f);
        // Checks the simulation first, so a failure further down points to the drawing and not to
        // a splash without drops.
        Assert.True(splash.ParticleCount > 10, $"the splash has {splash.ParticleCount} drops");

        string path = Path.Combine(_dir, "confetti-splash.png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        var shot = Screenshot.Load(path);

        // Confetti of several colours: each of red, blue, yellow and green shows somewhere on screen.
        float red = shot.ShareWhere(0, 720, c => c.R > 0.6f && c.G < 0.35f && c.B < 0.4f);
        // The pool's own blue is 150 of 255, about 0.59, so its base colour stays just below this
        // limit and is not taken for confetti.
        float blue = shot.ShareWhere(0, 720, c => c.B > 0.6f && c.R < 0.3f && c.G < 0.55f);
        float yellow = shot.ShareWhere(0, 720, c => c.R > 0.7f && c.G > 0.6f && c.B < 0.3f);
        float green = shot.ShareWhere(0, 720, c => c.G > 0.5f && c.R < 0.35f && c.B < 0.5f);
        // A share of 0.0004 of 1280 by 720 pixels is about 369 pixels for each colour.
        foreach (var (colour, share) in new[] { ("red", red), ("blue", blue), ("yellow", yellow), ("green", green) })
            Assert.True(share > 0.0004f, $"hardly any {colour} confetti: {share:P3}");

        // White water over the dark pool, right of the middle and low in the picture.
        var splashAt = rt.Find("Main Camera")!.GetComponent<Camera>()!.WorldToScreenPoint(splash.Transform.Position + new Vector3(0, 0.4f, 0));
        int white = 0;
        // The search box is 120 pixels wide and reaches 60 up but only 40 down from a point 0.4
        // above the splash's origin, since rows count downwards and the drops rise.
        for (int y = (int)splashAt.Y - 60; y < (int)splashAt.Y + 40; y++)
            for (int x = (int)splashAt.X - 60; x < (int)splashAt.X + 60; x++)
            {
                // Clamping keeps the lookup inside the picture if the box reaches past an edge.
                var c = shot.At(Math.Clamp(x, 0, 1279), Math.Clamp(y, 0, 719));
                // The limits climb from red to blue to accept a slightly bluish white. The pool,
                // at about 0.12, 0.35 and 0.59, and the grey ground are far too dark to pass.
                if (c.R > 0.7f && c.G > 0.75f && c.B > 0.8f) white++;
            }
        Assert.True(white > 40, $"only {white} white-blue pixels at the splash");

        // Shower, pop, drops and foam: one call each.
        Assert.Equal(4, host.Stats.ParticleDraws);
    }
}
