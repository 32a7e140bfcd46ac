/*
 * Draws one scene twice over, with its small parts sharing a material and then with a material
 * each, and compares both the pictures and the draw counts. The same part is moved in both states,
 * which gives four shots: merged, merged and moved, apart and moved, apart. Shots of the same pose
 * must match, while the two merged poses must differ. Draw counts come from the host's statistics
 * straight after a shot, before later frames can change them.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Window;

/// <summary>Small meshes sharing a material are merged into one call: the picture must not change for it.</summary>
[Collection(WindowCollection.Name)]
public class MergedDrawTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "merged-draw-" + Guid.NewGuid().ToString("N"));

    public MergedDrawTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The parts must hold this very instance: the test later finds them by comparing each
    /// renderer's material with it.
    /// </summary>
    private static readonly Material Shared = new("Shared", Color.FromBytes(210, 90, 40));

    /// <summary>A figure of six different small meshes in one material, over a plane, in sunlight with shadows.</summary>
    private static void Figure(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 3, 7);
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        cam.AddComponent<Camera>().FieldOfView = 45;
        var sun = s.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.5f, -1f, -0.3f), Vector3.UnitY);
        sun.AddComponent<Light>().ShadowDistance = 20;
        s.CreateObject("Sky").AddComponent<Sky>();
        var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(30, 30);
        ground.Material = new Material("Ground", Color.FromBytes(180, 180, 175));
        // Keeps the ground out of the shadow count, so the single shadow draw expected later is
        // the merged parts alone.
        ground.CastShadows = false;
        Mesh[] parts = { Mesh.Box(0.8f, 1.2f, 0.5f), Mesh.Sphere(0.35f), Mesh.Cylinder(0.2f, 1f), Mesh.Capsule(0.15f, 0.9f), Mesh.Box(0.3f, 0.3f, 0.3f), Mesh.Sphere(0.2f) };
        for (int i = 0; i < parts.Length; i++)
        {
            var o = s.CreateObject("Part" + i);
            // The parts run from x = -2.2 to 2.3, with heights cycling through 0.6, 0.75 and 0.9
            // and every second one set back. With the differing turns below, a part merged with a
            // wrong transform shows in the picture.
            o.Transform.Position = new Vector3(-2.2f + i * 0.9f, 0.6f + 0.15f * (i % 3), i % 2 == 0 ? 0 : -0.6f);
            o.Transform.EulerAngles = new Vector3(10 * i, 25 * i, 0);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = parts[i];
            r.Material = Shared;
        }
    }

    private Screenshot Shoot(WindowHost host, Runtime rt, string name)
    {
        for (int i = 0; i < 4; i++) rt.Frame(1f / 60f);
        string path = Path.Combine(_dir, name + ".png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        return Screenshot.Load(path);
    }

    /// <summary>
    /// Averages the absolute difference over red, green and blue of every pixel, on a 0 to 1 scale.
    /// Both pictures must be the same size, as the loops follow the first one only.
    /// </summary>
    private static float MeanDifference(Screenshot a, Screenshot b)
    {
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.At(x, y), q = b.At(x, y);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
            }
        return (float)(sum / (a.Width * a.Height * 3));
    }

    [WindowFact]
    public void SmallMeshesOfOneMaterial_DrawInOneCall_AndLookAsWhenEachDrawsAlone_AlsoAfterOneMoves()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Figure", Figure);
        rt.Scenes.Load("Figure");
        // Nested this way, the window host is disposed before the runtime it was built on.
        using (rt)
        using (var host = new WindowHost(rt, new WindowOptions(640, 400, "Merged draw test")))
        {
            var merged = Shoot(host, rt, "merged");
            int mergedDraws = host.Stats.MeshDraws, mergedShadows = host.Stats.ShadowDraws;
            // The part moved while merged must show where it went, not where it was.
            rt.Find("Part1")!.Transform.Position += new Vector3(0, 0.8f, 0);
            var mergedMoved = Shoot(host, rt, "merged-moved");

            var renderers = new List<MeshRenderer>();
            rt.Scenes.Active.FindComponents(renderers);
            // Gives each part its own material of the same colour, which rules out merging without
            // changing the look. The ground keeps its material, so the count becomes one ground
            // plus six parts, 7.
            foreach (var r in renderers)
                if (r.Material == Shared) r.Material = new Material("Own" + r.Object.Name, Shared.Color);
            var apartMoved = Shoot(host, rt, "apart-moved");
            int apartDraws = host.Stats.MeshDraws;
            // Undoes the earlier move, so this last shot has the pose of the first one.
            rt.Find("Part1")!.Transform.Position -= new Vector3(0, 0.8f, 0);
            var apart = Shoot(host, rt, "apart");

            Assert.Equal((2, 1), (mergedDraws, mergedShadows)); // the ground, and the six parts in one call
            Assert.Equal(7, apartDraws);
            // Shows that the measure notices one moved part; without it, the two limits below
            // could pass on a blind comparison. At 640 by 400 there are 768,000 channel values, so
            // 0.002 equals about 512 pixels turning from black to white.
            Assert.True(MeanDifference(merged, mergedMoved) > 0.002f, "moving a merged part changed nothing on screen");
            Assert.True(MeanDifference(merged, apart) < 0.002f, $"merged and apart differ by {MeanDifference(merged, apart):0.0000}");
            Assert.True(MeanDifference(mergedMoved, apartMoved) < 0.002f, $"after the move they differ by {MeanDifference(mergedMoved, apartMoved):0.0000}");
        }
    }
}
