using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>The render scale and the size bound shrink the picture the 3D scene is drawn into, never the UI's.</summary>
[Collection(WindowCollection.Name)]
public class RenderScaleTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "render-scale-tests-" + Guid.NewGuid().ToString("N"));

    public RenderScaleTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A white unlit box turned on its corner on the left, on black; a white UI square on the right.</summary>
    private static void Build(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, 6);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Color.Black;
        var box = s.CreateObject("Box");
        box.Transform.Position = new Vector3(-2.2f, 0, 0);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(2, 2, 2);
        r.Material = new Material("White", Color.White) { Unlit = true, Glossiness = 0 };
        var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
        var square = s.CreateObject("Square", canvas.Object).AddComponent<Image>();
        square.Place(UiAnchor.Right, new Vector2(-300, 0), new Vector2(300, 300));
        square.Color = Color.White;
        square.RaycastTarget = false;
    }

    /// <summary>Pixels neither black nor white in a box: the blur of a picture stretched up.</summary>
    private static int Blurred(Screenshot shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            {
                var c = shot.At(x, y);
                float v = (c.R + c.G + c.B) / 3;
                if (v > 0.12f && v < 0.88f) n++;
            }
        return n;
    }

    [WindowFact]
    public void RenderScale_ShrinksTheScenesPicture_AndLeavesTheUiSharp()
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Scene", Build);
        rt.Scenes.Load("Scene");
        using var host = new WindowHost(rt, new WindowOptions(1280, 720, "Render scale test"));
        var results = new List<(RenderStats Stats, Screenshot Shot)>();
        foreach (float scale in new[] { 1f, 0.5f })
        {
            host.RenderScale = scale;
            for (int i = 0; i < 3; i++) rt.Frame(1f / 60f);
            string path = Path.Combine(_dir, $"scale-{scale}.png");
            host.RequestScreenshot(path);
            rt.Frame(1f / 60f);
            results.Add((host.Stats, Screenshot.Load(path)));
        }
        var ui = UiSystem.ScreenPointOf(rt.Find("Square")!.GetComponent<Image>()!);
        int ux0 = (int)ui.X - 130, ux1 = (int)ui.X + 130, uy0 = (int)ui.Y - 130, uy1 = (int)ui.Y + 130;

        var (full, fullShot) = results[0];
        var (half, halfShot) = results[1];
        Assert.Equal((1280, 720), (full.SceneWidth, full.SceneHeight));
        Assert.Equal((640, 360), (half.SceneWidth, half.SceneHeight));
        foreach (var shot in new[] { fullShot, halfShot }) Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // The box's edges: hard at full scale, soft when its picture is stretched to twice its size.
        int sharpEdges = Blurred(fullShot, 0, 0, 640, 720), softEdges = Blurred(halfShot, 0, 0, 640, 720);
        Assert.True(sharpEdges < 20, $"{sharpEdges} grey pixels round the box at full scale");
        Assert.True(softEdges > 200, $"only {softEdges} grey pixels round the box at half scale");
        // The UI square's edges stay hard, drawn at the window's own size either way; its middle is white.
        Assert.Equal(0, Blurred(halfShot, ux0 - 30, uy0 - 30, ux1 + 30, uy1 + 30));
        Assert.True(halfShot.Around(ui.X, ui.Y).R > 0.95f, $"the UI square is {halfShot.Around(ui.X, ui.Y)}");
    }

    [WindowFact]
    public void TallWindow_DrawsTheSceneAtTheBoundedHeight_AndTheWholeWindowIsCovered()
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Scene", Build);
        rt.Scenes.Load("Scene");
        using var host = new WindowHost(rt, new WindowOptions(1280, 960, "Scene bound test", MaxSceneHeight: 480));
        for (int i = 0; i < 3; i++) rt.Frame(1f / 60f);
        string path = Path.Combine(_dir, "bound.png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        var shot = Screenshot.Load(path);

        Assert.Equal((640, 480), (host.Stats.SceneWidth, host.Stats.SceneHeight));
        Assert.Equal((1280, 960), (shot.Width, shot.Height));
        // The box stretched over the window: white at the box's centre, on the left, where its world position puts it.
        Assert.True(shot.Around(1280 * 0.5f - 1280 * 2.2f / (2 * 6 * MathF.Tan(30 * MathF.PI / 180) * 1280 / 960f), 480).R > 0.9f, "the box is not where it belongs");
    }
}
