/*
 * Fills a scene with a fixed stadium view and a small interface over it. Build first makes the
 * world from Shape calls, each giving one object a mesh and a material, and then the canvas with
 * its widgets. Larger pieces, such as the stand and the trees, are gathered in a MeshBuilder and
 * added as one mesh. Variation in the crowd, trees and textures comes from Hash, a pure function
 * of two integers, so each build looks the same. Motion is left to components attached here:
 * DemoGauge drives the meter and the ring, and DemoSpin is put on the trophy and the ball.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Content.Sprites;

namespace App.Demo;

/// <summary>
/// A small stadium corner to show the engine at work: lit shapes with shadows on grass and a
/// running track under a sky, and a UI whose button reacts to the mouse and to Space.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Lazy delays the pixel work until the first build and then keeps the texture, so building the
    /// scene again reuses it.
    /// </summary>
    private static readonly Lazy<Texture> s_grass = new(() => Texture.Generate(256, 256, Grass, "Grass"));
    private static readonly Lazy<Texture> s_track = new(() => Texture.Generate(64, 256, Track, "Track"));

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildUi(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = new Vector3(-1.5f, 4.2f, 12.5f);
        cam.Transform.LookAt(new Vector3(0.5f, 1.1f, 0));
        cam.AddComponent<Camera>().FieldOfView = 50;

        var env = scene.CreateObject("Environment");
        // The sun stands behind the camera on the left, so faces toward us are lit and shadows fall away to the right.
        env.Transform.Rotation = Transform.LookRotation(new Vector3(0.55f, -0.62f, -0.55f), Vector3.UnitY);
        env.AddComponent<Light>();
        env.AddComponent<Sky>();
        var fog = env.AddComponent<Fog>();
        // The trees stand 115 to 155 from the origin, roughly 102 to 168 from the camera, so they
        // fall inside the fog range. The grandstand, a little over 20 away, lies before its start
        // and stays clear.
        fog.Start = 40;
        fog.End = 190;

        var grass = new Material("Grass", Color.White) { Texture = s_grass.Value, Glossiness = 0.05f };
        var ground = Shape(scene, "Ground", Mesh.Plane(300, 300, 1, uvTile: 6), grass, Vector3.Zero);
        // A flat floor has nothing beneath it to shade, so it is left out of shadow casting; the
        // track is treated the same way.
        ground.CastShadows = false;

        var trackMat = new Material("Track", Color.White) { Texture = s_track.Value, TextureScale = new Vector2(1, 12), Glossiness = 0.1f };
        // Raised by 0.01 because two surfaces at the same height would flicker against each other.
        // The quarter turn below lays the long side along X, so the track covers z from -5.6 to
        // 1.6.
        var track = Shape(scene, "Track", Mesh.Plane(7.2f, 120), trackMat, new Vector3(0, 0.01f, -2));
        track.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        track.CastShadows = false;

        var white = new Material("White", Color.Hex("#F2F2F2")) { Glossiness = 0.5f };
        var orange = new Material("Orange", Color.Hex("#FF7A1A")) { Glossiness = 0.4f };
        var blue = new Material("Blue", Color.Hex("#2F80ED")) { Glossiness = 0.45f };
        var red = new Material("Red", Color.Hex("#D9302C")) { Glossiness = 0.4f };
        var gold = new Material("Gold", Color.Hex("#FFC233")) { Glossiness = 0.8f };
        var wood = new Material("Wood", Color.Hex("#B07A45")) { Glossiness = 0.1f };
        var slate = new Material("Slate", Color.Hex("#3A4772")) { Glossiness = 0.3f };

        // A hurdle, built from parts into one mesh.
        var hurdle = new MeshBuilder();
        // The builder's colour applies to the boxes added after it, so it must be set first: grey
        // for posts and feet, white for the bar.
        hurdle.Color = Color.Hex("#DDDDDD");
        hurdle.AddBox(new Vector3(-0.55f, 0.42f, 0), new Vector3(0.05f, 0.84f, 0.05f));
        hurdle.AddBox(new Vector3(0.55f, 0.42f, 0), new Vector3(0.05f, 0.84f, 0.05f));
        hurdle.AddBox(new Vector3(-0.55f, 0.02f, 0.15f), new Vector3(0.06f, 0.04f, 0.5f));
        hurdle.AddBox(new Vector3(0.55f, 0.02f, 0.15f), new Vector3(0.06f, 0.04f, 0.5f));
        hurdle.Color = Color.White;
        hurdle.AddBox(new Vector3(0, 0.84f, 0), new Vector3(1.2f, 0.12f, 0.03f));
        var hurdleMesh = hurdle.Build("Hurdle");
        // Integer division groups the pixels by eight: x 0 to 7 is white, 8 to 15 nearly black,
        // and so on, giving eight bars across 64 pixels.
        var stripes = new Material("HurdleStripes", Color.White) { Texture = Texture.Generate(64, 8, (x, _) => x / 8 % 2 == 0 ? Color.White : Color.Hex("#111111"), "Stripes"), Glossiness = 0.3f };
        // All four share one mesh and material and stand at x = -6, -1.8, 2.4 and 6.6.
        for (int i = 0; i < 4; i++)
            Shape(scene, "Hurdle" + (i + 1), hurdleMesh, stripes, new Vector3(-6 + i * 4.2f, 0, -0.2f)).Transform.LocalRotation = Quaternion.Identity;

        // A podium with its three steps.
        Shape(scene, "Podium1", Mesh.Box(1.6f, 1.2f, 1.6f), white, new Vector3(4.2f, 0.6f, 4.5f));
        Shape(scene, "Podium2", Mesh.Box(1.6f, 0.8f, 1.6f), white, new Vector3(2.6f, 0.4f, 4.5f));
        Shape(scene, "Podium3", Mesh.Box(1.6f, 0.5f, 1.6f), white, new Vector3(5.8f, 0.25f, 4.5f));
        var trophy = Shape(scene, "Trophy", Mesh.Torus(0.42f, 0.11f), gold, new Vector3(4.2f, 1.85f, 4.5f));
        // After this quarter turn about X the ring's own Z axis is vertical, and that is the axis
        // handed to DemoSpin.
        trophy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        trophy.Object.AddComponent<DemoSpin>().Axis = Vector3.UnitZ;
        // The podium top is at 1.2 and the base is 0.18 high, so its centre is at 1.2 + 0.09 =
        // 1.29. Change the podium's height and both trophy parts must move with it.
        Shape(scene, "TrophyBase", Mesh.Cylinder(0.22f, 0.18f), gold, new Vector3(4.2f, 1.29f, 4.5f));

        // Athletes waiting at the start: capsules with a head, in team colours.
        var teams = new[] { blue, red, orange, slate };
        // The count must not exceed the length of teams, which is indexed by i.
        for (int i = 0; i < 4; i++)
        {
            var x = -7.5f + i * 1.7f;
            Shape(scene, "Athlete" + (i + 1), Mesh.Capsule(0.28f, 1.45f), teams[i], new Vector3(x, 0.73f, 2.4f));
            // The head reaches down to 1.62 - 0.19 = 1.43, just inside the top of the body at
            // about 1.455, so no gap shows.
            Shape(scene, "Head" + (i + 1), Mesh.Sphere(0.19f), white, new Vector3(x, 1.62f, 2.4f));
        }

        // Props: a ball, a stack of crates, cones along the track.
        var ball = Shape(scene, "Ball", Mesh.Sphere(0.45f, 12, 20), blue, new Vector3(-2.4f, 0.45f, 5.6f));
        ball.Object.AddComponent<DemoSpin>().Bob = 0.6f;
        Shape(scene, "Crate1", Mesh.Box(1, 1, 1), wood, new Vector3(-10.5f, 0.5f, 0.8f));
        Shape(scene, "Crate2", Mesh.Box(1, 1, 1), wood, new Vector3(-9.4f, 0.5f, 1.1f)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // Rests on the other two: their tops are at 1, and half a crate more gives 1.5.
        Shape(scene, "Crate3", Mesh.Box(1, 1, 1), wood, new Vector3(-10f, 1.5f, 0.9f)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.25f);
        var cone = Mesh.Cone(0.22f, 0.6f);
        for (int i = 0; i < 6; i++) Shape(scene, "Cone" + (i + 1), cone, orange, new Vector3(-10 + i * 4, 0, 3.6f));
        for (int i = 0; i < 10; i++)
            Shape(scene, "Post" + (i + 1), Mesh.Cylinder(0.08f, 1.1f), white, new Vector3(-18 + i * 4, 0.55f, -3.8f));
        // Posts run from x = -18 to 18, so the 40 long rail sticks out 2 at each end. Its top,
        // 1.09, stays just under theirs at 1.1.
        Shape(scene, "Rail", Mesh.Box(40, 0.08f, 0.08f), white, new Vector3(0, 1.05f, -3.8f));

        // A grandstand full of spectators behind the track, floodlights, and a tree line on the horizon.
        var stand = Shape(scene, "Grandstand", Grandstand(), new Material("Stand", Color.White) { Glossiness = 0.1f }, new Vector3(0, 0, -9.5f));
        stand.CastShadows = true;
        Shape(scene, "Trees", TreeLine(), new Material("Trees", Color.White) { Glossiness = 0f }, Vector3.Zero).CastShadows = false;
        // Unlit keeps the lamps bright although the sun does not light them.
        var lamp = new Material("Lamp", Color.Hex("#FFF6D8")) { Unlit = true };
        foreach (float x in new[] { -24f, 24f })
        {
            Shape(scene, "FloodlightPole", Mesh.Cylinder(0.25f, 16), slate, new Vector3(x, 8, -16));
            Shape(scene, "FloodlightFrame", Mesh.Box(4.4f, 2.4f, 0.4f), slate, new Vector3(x, 16.4f, -15.9f));
            // The frame's front face is at z = -15.9 + 0.2 = -15.7, where the lamp panel's back
            // begins, so the panel sits in front of it and leaves a 0.2 border on each side.
            Shape(scene, "FloodlightLamps", Mesh.Box(4f, 2f, 0.1f), lamp, new Vector3(x, 16.4f, -15.65f)).CastShadows = false;
        }
    }

    /// <summary>Tiers of concrete with a crowd in team colours, one mesh, so the whole stand is a single draw.</summary>
    private static Mesh Grandstand()
    {
        var b = new MeshBuilder();
        var concrete = Color.Hex("#9AA3AE");
        var shirts = new[] { Color.Hex("#2F80ED"), Color.Hex("#EB4D4B"), Color.Hex("#FFC233"), Color.Hex("#F2F2F2"), Color.Hex("#27AE60"), Color.Hex("#FF7A1A"), Color.Hex("#1B2650") };
        const float length = 44, depth = 1.1f, rise = 0.6f;
        for (int tier = 0; tier < 7; tier++)
        {
            // Set again for each tier, because the spectators of the tier before left their own
            // colour in the builder.
            b.Color = tier % 2 == 0 ? concrete : concrete.Shade(-0.08f);
            // Tiers rise from 0.6 to 4.2. Each box goes from the ground to its full height, so no
            // hollow shows beneath the steps.
            float h = rise * (tier + 1);
            b.AddBox(new Vector3(0, h / 2, -tier * depth), new Vector3(length, h, depth));
            for (int seat = 0; seat < 70; seat++)
            {
                if (Hash(seat, tier) < 0.18f) continue; // a few empty seats
                // Hash can return exactly 1, which would give an index one past the end; the
                // remainder wraps it to 0. The multiplied inputs keep shirt colour from simply
                // following the empty-seat test.
                b.Color = shirts[(int)(Hash(seat * 7, tier * 3) * shirts.Length) % shirts.Length];
                // Seats run from x = -21.4 to about 20.7, inside the stand's half length of 22. A
                // change to the seat count or spacing must keep within that.
                float x = -length / 2 + 0.6f + seat * 0.61f;
                b.AddBox(new Vector3(x, h + 0.28f, -tier * depth - 0.1f), new Vector3(0.38f, 0.56f, 0.3f));
                b.Color = Color.Hex("#E8B895").Shade(-Hash(seat, tier * 5) * 0.5f);
                b.AddBox(new Vector3(x, h + 0.66f, -tier * depth - 0.1f), new Vector3(0.22f, 0.22f, 0.22f));
            }
        }
        b.Color = Color.Hex("#1B2650");
        b.AddBox(new Vector3(0, 7.4f, -4.2f), new Vector3(length + 1, 0.3f, 9.2f)); // roof
        // The pillars stand behind the last tier, whose back is at z = -7.15, and reach 7.4,
        // ending inside the roof slab that spans 7.25 to 7.55.
        foreach (float x in new[] { -21.5f, -7f, 7f, 21.5f }) b.AddBox(new Vector3(x, 3.7f, -7.9f), new Vector3(0.35f, 7.4f, 0.35f));
        b.Color = Color.Hex("#F2F2F2");
        b.AddBox(new Vector3(0, 7.62f, 0.4f), new Vector3(length + 1, 0.14f, 0.3f)); // roof trim
        return b.Build("Grandstand");
    }

    /// <summary>A ring of low-poly trees far out, for a horizon the fog can soften.</summary>
    private static Mesh TreeLine()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 70; i++)
        {
            // Dividing by 70f avoids integer division, which would make each angle 0. The last
            // tree stops one step short of a full turn, so it does not land on the first.
            float a = i / 70f * MathF.Tau;
            // The second argument of Hash differs for distance, size and shade, which gives each
            // tree three separate values.
            float r = 115 + Hash(i, 1) * 40;
            var p = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            float size = 4 + Hash(i, 2) * 5;
            b.Color = Color.Hex("#2E6B34").Shade(-Hash(i, 3) * 0.3f);
            // Crown and trunk meet at 0.4 of the size: a tree of size 5 has a trunk from 0 to 2
            // and a crown starting at 2.
            b.AddCone(p + new Vector3(0, size * 0.4f, 0), size * 0.55f, size * 1.7f, 7);
            b.Color = Color.Hex("#5A4030");
            b.AddCylinder(p + new Vector3(0, size * 0.2f, 0), size * 0.08f, size * 0.08f, size * 0.4f, 5);
        }
        return b.Build("Trees");
    }

    /// <summary>
    /// Returns the renderer rather than the object, so callers can go on to set shadows, rotation
    /// or extra components in the same statement.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static void BuildUi(Scene scene)
    {
        var canvas = Theme.CreateCanvas(scene, "DemoCanvas").Object;

        var header = Theme.CreatePanel(scene, canvas, "Header", UiAnchor.TopLeft, new Vector2(40, -40), new Vector2(720, 170));
        Theme.CreateLabel(scene, header.Object, "Title", "TRACK & FIELD", Theme.TitleSize, UiAnchor.TopLeft, new Vector2(36, -18), new Vector2(660, 96), TextAlign.Left);
        Theme.CreateLabel(scene, header.Object, "Subtitle", "Engine demo: light, shadows, fog and widgets", Theme.SmallSize, UiAnchor.TopLeft,
            new Vector2(38, -112), new Vector2(660, 40), TextAlign.Left, bold: false, color: Theme.TextDim);

        Theme.CreateIconButton(scene, canvas, "BtnPause", Icons.Pause, UiAnchor.TopRight, new Vector2(-40, -40), 120, Key.P);
        // The offset of -184 is the first button's 40 margin plus its 120 width and a gap of 24.
        var music = Theme.CreateIconButton(scene, canvas, "BtnMusic", Icons.MusicOn, UiAnchor.TopRight, new Vector2(-184, -40), 120, Key.M);
        // Relies on the icon button having a child named "Icon" that carries an Image; without it
        // the lookup ends in a null reference while the scene is built.
        var musicIcon = music.Object.FindChild("Icon")!.GetComponent<Image>()!;
        // The sprite on show is the only record of on or off. The handler swaps the picture and
        // touches no sound.
        music.Clicked += () => musicIcon.Sprite = musicIcon.Sprite == Icons.MusicOn ? Icons.MusicOff : Icons.MusicOn;

        var badge = scene.CreateObject("Attempt", canvas).AddComponent<Image>();
        badge.Place(UiAnchor.Top, new Vector2(0, -48), new Vector2(416, 120));
        badge.Sprite = AttemptBadges.Attempt2;
        // Decoration only, so it is kept out of pointer hits and cannot take a click meant for a
        // widget.
        badge.RaycastTarget = false;

        var status = Theme.CreateLabel(scene, canvas, "Status", "Click the button, or press Space", Theme.BodySize, UiAnchor.Bottom,
            new Vector2(0, 230), new Vector2(1000, 60));
        status.Outline = 2;
        int clicks = 0;
        var button = Theme.CreateButton(scene, canvas, "BtnPress", "PRESS ME", UiAnchor.Bottom, new Vector2(0, 90), new Vector2(420, 120),
            Theme.Primary, Key.Space, Icons.Play);
        // The handler captures the local counter, so the count lasts as long as the button and
        // each build starts from 0. It increments before comparing: the first click shows "Clicked
        // once!", the second "Clicked 2 times!".
        button.Clicked += () => status.Value = ++clicks == 1 ? "Clicked once!" : $"Clicked {clicks} times!";

        var meter = Theme.CreatePanel(scene, canvas, "Meter", UiAnchor.BottomLeft, new Vector2(40, 40), new Vector2(560, 150));
        Theme.CreateLabel(scene, meter.Object, "MeterLabel", "SPEED", Theme.SmallSize, UiAnchor.TopLeft, new Vector2(30, -14), new Vector2(300, 40), TextAlign.Left);
        var gauge = Theme.CreateGauge(scene, meter.Object, "Gauge", UiAnchor.BottomLeft, new Vector2(30, 28), new Vector2(360, 56), Theme.GaugeGreen);
        var ring = scene.CreateObject("Ring", meter.Object).AddComponent<Image>();
        ring.Place(UiAnchor.Right, new Vector2(-40, 0), new Vector2(100, 100));
        // Drawn in white so that the image's colour alone gives the gold tint. Radial filling
        // turns the FillAmount set by DemoGauge into an arc that closes once every 4 seconds.
        ring.Sprite = new Sprite("RingFace", 128, 128).Ring(64, 64, 60, 16, Color.White);
        ring.FillMethod = FillMethod.Radial;
        ring.Color = Theme.Gold;
        // The component finds nothing by itself: its OnUpdate skips a gauge or ring that is null,
        // so both must be assigned here. It also recolours the gauge's fill each frame, replacing
        // the green given above.
        var sweep = canvas.AddComponent<DemoGauge>();
        sweep.Gauge = gauge;
        sweep.Ring = ring;

        var medal = scene.CreateObject("Medal", canvas).AddComponent<Image>();
        medal.Place(UiAnchor.BottomRight, new Vector2(-60, 40), new Vector2(128, 160));
        medal.Sprite = Icons.Medal;
        medal.RaycastTarget = false;
    }

    private static Color Grass(int x, int y)
    {
        // Mown stripes with a little noise, so the ground reads as grass and shows distance.
        float stripe = (x / 64) % 2 == 0 ? 0.0f : 0.06f;
        // Mixes noise per pixel with noise per 4 by 4 block, since integer division gives the
        // whole block one value. The sum stays within 0 to 0.14, so the brightest green is 0.55 +
        // 0.06 + 0.14 = 0.75 and no channel leaves 0 to 1.
        float n = Hash(x, y) * 0.08f + Hash(x / 4, y / 4) * 0.06f;
        return new Color(0.27f + stripe * 0.5f + n * 0.4f, 0.55f + stripe + n, 0.22f + n * 0.3f);
    }

    private static Color Track(int x, int y)
    {
        // Across the texture: white lane lines; along it: the red rubber with grain.
        bool line = x % 16 < 1;
        if (line) return new Color(0.95f, 0.95f, 0.95f);
        float n = Hash(x, y) * 0.07f;
        return new Color(0.72f + n, 0.27f + n * 0.5f, 0.2f + n * 0.4f);
    }

    /// <summary>
    /// Gives a repeatable value from 0 to 1, both ends included, so callers that scale it to an
    /// index must handle 1. Hash(0, 0) is exactly 0, which leaves the first seat of the first tier
    /// empty.
    /// </summary>
    private static float Hash(int x, int y)
    {
        // Overflow is intended: x = 6 already passes the int range. The wrapped bits feed the
        // mixing below, so this must not run in a checked context, where it would throw.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        // Keeps the low 16 bits and divides by their largest value, 65535.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
