/*
 * Photographs a textured, lit quad in a real window and checks pixel colours as its material
 * changes between shots. The scene builder hands back the live material, the test alters it, and
 * each shot is saved to a temporary folder and read back. Later shots are judged against the
 * first, so the order of the changes matters.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Window;

/// <summary>What a material's emission and texture offset do to the picture.</summary>
[Collection(WindowCollection.Name)]
public class MaterialEffectTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "material-effects-" + Guid.NewGuid().ToString("N"));

    public MaterialEffectTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Screenshot Shoot(WindowHost host, Runtime rt, string name)
    {
        // Three frames let a material change reach the screen. The request must come before the
        // fourth frame, which writes the file that is then loaded.
        for (int i = 0; i < 3; i++) rt.Frame(1f / 60f);
        string path = Path.Combine(_dir, name + ".png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        return Screenshot.Load(path);
    }

    /// <summary>A quad filling the middle of the view, with a texture whose left half is black and right half white.</summary>
    private static Material Quad(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, 3);
        var camera = cam.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Color.Black;
        var sun = s.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0, -0.3f, -1f), Vector3.UnitY);
        sun.AddComponent<Light>();
        var halves = Texture.Generate(64, 8, (x, _) => x < 32 ? Color.Black : Color.White, "Halves");
        halves.Smooth = false;
        var mat = new Material("Quad", Color.White) { Texture = halves, Emission = Color.FromBytes(255, 60, 0) };
        var quad = s.CreateObject("Quad");
        quad.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // the plane's face toward the camera
        var r = quad.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Plane(2, 2);
        r.Material = mat;
        return mat;
    }

    [WindowFact]
    public void Emission_LightsTheSurfaceOnlyWhileOn_AndTheOffsetShiftsTheTexture()
    {
        Material mat = null!;
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Quad", s => mat = Quad(s));
        rt.Scenes.Load("Quad");
        using var host = new WindowHost(rt, new WindowOptions(320, 240, "Material effects"));

        var off = Shoot(host, rt, "off");
        // Columns 130 and 190 lie 30 pixels either side of the centre column 160, so one falls on
        // the black half and the other on the white.
        var leftOff = off.Around(130, 120, 4);
        mat.EmissionOn = true;
        var on = Shoot(host, rt, "on");
        var leftOn = on.Around(130, 120, 4);
        // The emission is 255, 60, 0: full red with green at about 0.24. A plain white brightening
        // would raise red too, but fail the gap to green.
        Assert.True(leftOn.R > leftOff.R + 0.5f && leftOn.G < leftOn.R - 0.3f, $"no orange glow: {leftOff} then {leftOn}");

        // Half a texture width along: the black half moves to the right of the quad.
        mat.EmissionOn = false;
        // The first shot serves again as the baseline, since emission is back off.
        var before = off.Around(190, 120, 4);
        mat.TextureOffset = new Vector2(0.5f, 0);
        var shifted = Shoot(host, rt, "shifted");
        Assert.True(before.R > leftOff.R + 0.3f, $"the halves do not differ: {leftOff} and {before}");
        // The offset makes the quad read the texture from 0.5 to 1.5: white on the left, then
        // wrapping round to black on the right.
        Assert.True(shifted.Around(190, 120, 4).R < before.R - 0.3f && shifted.Around(130, 120, 4).R > leftOff.R + 0.3f,
            $"the texture did not move: right {before} -> {shifted.Around(190, 120, 4)}");
    }
}
