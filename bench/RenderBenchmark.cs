/*
 * Measures how fast a real window draws one fixed, crowded scene. Run makes a runtime, registers
 * one of two scene builders, opens the window host, warms up, then times the frames while summing
 * the host's draw counts. Build sets up camera, light, ground and shapes and ends with BuildHud;
 * BuildWithConfetti calls Build and adds particles on top. Seeds, positions and the 1/60 s step
 * are constant, so runs with the same arguments start from the same scene and their figures can be
 * compared.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Content.Sprites;

namespace Bench;

/// <summary>
/// Frames per second of the window renderer: 300 lit meshes casting shadows, with sky, fog and a
/// full HUD, at 1280x720, uncapped. A plain timed loop (a window does not fit BenchmarkDotNet's
/// process model). Run under a display: xvfb-run -a dotnet run -c Release --project bench -- render
/// ("render-particles" adds two confetti showers over the shapes).
/// </summary>
public static class RenderBenchmark
{
    /// <summary>
    /// The first argument is the number of timed frames and the second a screenshot path; without a
    /// readable number it times 600 frames, and without a path it takes no picture. Returns 0 after
    /// a full run and 2 when there is no display.
    /// </summary>
    public static int Run(string[] args, bool particles = false)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        string? shot = args.Length > 1 ? args[1] : null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("render benchmark: no DISPLAY; run it under xvfb-run.");
            return 2;
        }

        using var runtime = new Runtime(new RuntimeOptions { Seed = 7, Headless = false });
        runtime.Scenes.Register("RenderBench", particles ? BuildWithConfetti : Build);
        runtime.Scenes.Load("RenderBench");
        // Declared after the runtime, so it is disposed first: the window goes while the runtime
        // it draws still exists.
        using var host = new WindowHost(runtime, new WindowOptions(1280, 720, "Render benchmark", TargetFps: 0));

        for (int i = 0; i < 90; i++) runtime.Frame(1f / 60f); // uploads, sprite bakes, font atlases
        var times = new double[frames];
        long drawCalls = 0, meshDraws = 0, shadowDraws = 0;
        // Read after the times array is made, so that array is not counted. The counter covers
        // this thread only; what other threads allocate does not show in the result.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            runtime.Frame(1f / 60f);
            // Taken before the stats are read, so summing them adds nothing to this frame's time,
            // though it does count in the total.
            times[i] = sw.Elapsed.TotalMilliseconds;
            var s = host.Stats;
            drawCalls += s.DrawCalls;
            meshDraws += s.MeshDraws;
            shadowDraws += s.ShadowDraws;
        }
        total.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (shot != null)
        {
            host.RequestScreenshot(shot);
            runtime.Frame(1f / 60f);
        }

        // Ascending order turns positions into percentiles: of 600 frames, index 300 is the
        // median, 570 the 95th percentile and 599 the slowest.
        Array.Sort(times);
        // An average over the whole loop, so a few slow frames lower it while the median hardly
        // moves; 600 frames in 8 s give 75 fps.
        double fps = frames / total.Elapsed.TotalSeconds;
        Console.WriteLine($"render: {frames} frames at 1280x720, {CountRenderers(runtime)} mesh renderers, {CountWidgets(runtime)} widgets, {runtime.Particles.ParticleCount} particles");
        Console.WriteLine($"  {fps:F1} fps (goal 60); frame ms median {times[frames / 2]:F2}, p95 {times[(int)(frames * 0.95)]:F2}, worst {times[^1]:F2}");
        Console.WriteLine($"  per frame: {drawCalls / (double)frames:F0} draw calls ({meshDraws / (double)frames:F0} lit, {shadowDraws / (double)frames:F0} shadow), {allocated / (double)frames:F0} bytes allocated");
        return 0;
    }

    private static int CountRenderers(Runtime rt) => RenderWorld.Of(rt).Renderers.Count;

    private static int CountWidgets(Runtime rt)
    {
        var list = new List<Widget>();
        rt.Scenes.Active.FindComponents(list);
        return list.Count;
    }

    private static void BuildWithConfetti(Scene scene)
    {
        Build(scene);
        var effects = scene.CreateObject("Effects");
        Game.Content.Effects.Effects.Confetti(effects, new Vector3(-6, 0, 4), width: 12);
        Game.Content.Effects.Effects.Confetti(effects, new Vector3(6, 0, -4), width: 12);
    }

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = new Vector3(0, 11, 22);
        cam.Transform.LookAt(new Vector3(0, 0, -2));
        cam.AddComponent<Camera>().FieldOfView = 55;

        var env = scene.CreateObject("Environment");
        env.Transform.Rotation = Transform.LookRotation(new Vector3(-0.5f, -0.75f, -0.45f), Vector3.UnitY);
        env.AddComponent<Light>().ShadowDistance = 70;
        env.AddComponent<Sky>();
        env.AddComponent<Fog>();

        // Stripes 64 texels wide along x: x = 70 gives 70 / 64 = 1, an odd number, so the second
        // green. The 256 texels hold four stripes, so the pattern repeats without a seam.
        var grass = new Material("Grass", Color.White)
        {
            Texture = Texture.Generate(256, 256, (x, y) => (x / 64) % 2 == 0 ? Color.Hex("#4C9A3A") : Color.Hex("#57A844"), "Grass"),
        };
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(300, 300, 1, uvTile: 6);
        ground.Material = grass;
        ground.CastShadows = false;

        var meshes = new[]
        {
            Mesh.Box(0.9f, 0.9f, 0.9f), Mesh.Sphere(0.5f), Mesh.Capsule(0.3f, 1.5f), Mesh.Cylinder(0.4f, 1f),
            Mesh.Cone(0.4f, 1f), Mesh.Torus(0.4f, 0.12f),
        };
        // Matched to the meshes by index, so both lists must keep the same order and length; the
        // box, 0.9 high, has its centre at 0.45.
        float[] heights = { 0.45f, 0.5f, 0.75f, 0.5f, 0f, 0.12f }; // each shape standing on the ground
        var palette = new[] { Theme.Primary, Theme.Secondary, Theme.Success, Theme.Danger, Theme.Gold, Theme.Silver };
        var materials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++) materials[i] = new Material("M" + i, palette[i]) { Glossiness = 0.4f };
        var rng = new Rng(3);
        for (int i = 0; i < 300; i++)
        {
            // Twenty columns by fifteen rows, two units apart: shape 45 has gx 5 and gz 2, so it
            // stands at x = -19 + 10 = -9 and z = -22 + 4 = -18.
            int gx = i % 20, gz = i / 20;
            var o = scene.CreateObject("Shape" + i);
            o.Transform.LocalPosition = new Vector3(-19 + gx * 2f, heights[i % meshes.Length], -22 + gz * 2f);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(rng.Range(0f, 6.28f), 0, 0);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            // The mesh changes with every shape but the material only with every third, so the
            // pairs repeat after 18 shapes: shape 7 takes mesh 1 and material 2.
            r.Material = materials[(i / 3) % materials.Length];
        }
        BuildHud(scene);
    }

    /// <summary>
    /// Lays out sample content purely as drawing load: the texts and values are constants, tied to
    /// no race, and nothing in this class updates them after the build.
    /// </summary>
    private static void BuildHud(Scene scene)
    {
        var canvas = Theme.CreateCanvas(scene, "Hud").Object;
        var header = Theme.CreatePanel(scene, canvas, "Header", UiAnchor.TopLeft, new Vector2(40, -40), new Vector2(640, 150));
        Theme.CreateLabel(scene, header.Object, "Title", "100 M SPRINT", Theme.HeadingSize, UiAnchor.TopLeft, new Vector2(32, -16), new Vector2(560, 70), TextAlign.Left);
        Theme.CreateLabel(scene, header.Object, "Clock", "00:09:581", Theme.BodySize, UiAnchor.TopLeft, new Vector2(34, -88), new Vector2(560, 44), TextAlign.Left, color: Theme.Gold);
        Theme.CreateIconButton(scene, canvas, "pause", Icons.Pause, UiAnchor.TopRight, new Vector2(-40, -40), 110, Key.Escape);
        Theme.CreateIconButton(scene, canvas, "music", Icons.MusicOn, UiAnchor.TopRight, new Vector2(-170, -40), 110, Key.M);
        Theme.CreateIconButton(scene, canvas, "vibration", Icons.VibrationOn, UiAnchor.TopRight, new Vector2(-300, -40), 110, Key.V);
        var badge = scene.CreateObject("attempt", canvas).AddComponent<Image>();
        badge.Place(UiAnchor.Top, new Vector2(0, -48), new Vector2(416, 120));
        badge.Sprite = AttemptBadges.Attempt1;

        var board = Theme.CreatePanel(scene, canvas, "Board", UiAnchor.Right, new Vector2(-40, 40), new Vector2(620, 520));
        Theme.CreateLabel(scene, board.Object, "BoardTitle", "STANDINGS", Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -20), new Vector2(560, 70));
        string[] names = { "Alex Storm", "Mia Lopez", "Kenji Sato", "Ola Berg", "Sam Reed" };
        for (int i = 0; i < names.Length; i++)
        {
            // Rows step down by 78 and are 66 high, which leaves a gap of 12; the first is at -110
            // and the fifth at -422.
            float y = -110 - i * 78;
            var row = Theme.CreatePanel(scene, board.Object, "Row" + i, UiAnchor.Top, new Vector2(0, y), new Vector2(560, 66));
            row.Color = i == 0 ? Theme.Gold.WithAlpha(0.3f) : Theme.Ink.WithAlpha(0.6f);
            row.CornerRadius = 14;
            Theme.CreateLabel(scene, row.Object, "Pos", (i + 1).ToString(), Theme.BodySize, UiAnchor.Left, new Vector2(40, 0), new Vector2(60, 60));
            Theme.CreateLabel(scene, row.Object, "Name", names[i], Theme.BodySize, UiAnchor.Left, new Vector2(90, 0), new Vector2(280, 60), TextAlign.Left, bold: false);
            // Invented times of constant width: row 2 gives 2 * 137 = 274, so 00:12:274, and row 0
            // is padded to 00:10:000.
            Theme.CreateLabel(scene, row.Object, "Time", $"00:1{i}:{i * 137 % 1000:000}", Theme.BodySize, UiAnchor.Right, new Vector2(-24, 0), new Vector2(180, 60), TextAlign.Right, bold: false);
        }
        var gauge = Theme.CreateGauge(scene, canvas, "slider", UiAnchor.BottomLeft, new Vector2(260, 60), new Vector2(440, 60), Theme.GaugeGreen);
        gauge.Value = 0.7f;
        Theme.CreateButton(scene, canvas, "run", "RUN", UiAnchor.Bottom, new Vector2(0, 60), new Vector2(380, 130), Theme.Primary, Key.Space, Icons.ArrowRight);
        Theme.CreateButton(scene, canvas, "jump", "JUMP", UiAnchor.BottomRight, new Vector2(-60, 60), new Vector2(300, 130), Theme.Secondary, Key.J, Icons.ArrowUp);
        var medal = scene.CreateObject("medal", canvas).AddComponent<Image>();
        medal.Place(UiAnchor.BottomLeft, new Vector2(60, 50), new Vector2(128, 160));
        medal.Sprite = Icons.Medal;
    }
}
