using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content;

/// <summary>
/// The venues, one root per level in career order, and the stadium around them: the venue
/// kit's stadium and pool, placeholders for the rest. Every venue is built here so the venue
/// kit can replace them in one place. Courses run along −Z.
/// </summary>
public static class VenueBuilder
{
    public const string StadiumName = "stadium";

    private static readonly Material Grass = Shapes.Paint("Grass", 70, 140, 60);
    private static readonly Material Track = Shapes.Paint("Track", 180, 70, 50);
    private static readonly Material Line = Shapes.Paint("Line", 245, 245, 245);
    private static readonly Material Sand = Shapes.Paint("Sand", 225, 200, 140);
    private static readonly Material Board = Shapes.Paint("Board", 250, 250, 250);
    private static readonly Material Concrete = Shapes.Paint("Concrete", 170, 170, 165);
    private static readonly Material Net = Shapes.Paint("Net", 60, 60, 60);
    private static readonly Material Wood = Shapes.Paint("Wood", 130, 90, 50);
    private static readonly Material Leaves = Shapes.Paint("Leaves", 40, 110, 50);
    private static readonly Material TargetFace = Shapes.Paint("TargetFace", 240, 210, 40);

    /// <summary>The ten venue roots, index level − 1, all inactive.</summary>
    public static List<SceneObject> BuildVenues(Scene scene, SceneObject parent)
    {
        var venues = new List<SceneObject>(CareerLevels.Count);
        foreach (var level in CareerLevels.All)
        {
            var root = Shapes.Group(scene, $"Venue{level.Number}_{level.Event}", parent);
            switch (level.Event)
            {
                case "Sprint": break; // the stadium's home straight; the race puts up its own finish
                case "Hurdles": TrackStraight(scene, root, hurdles: true); break;
                case "LongJump": JumpPit(scene, root, boardDistance: 40); break;
                case "TripleJump": JumpPit(scene, root, boardDistance: 34); break;
                case "Archery": ArcheryField(scene, root); break;
                case "Shooting": ShootingRange(scene, root); break;
                case "Javelin": ThrowingField(scene, root, circle: false); break;
                case "Discus":
                case "Hammer": ThrowingField(scene, root, circle: true); break;
                case "Swimming": Venues.Pool.Build(scene, root, Vector3.Zero); break;
            }
            root.SetActive(false);
            venues.Add(root);
        }
        return venues;
    }

    /// <summary>The stadium: its track, infield, terraces and floodlights around the courses.</summary>
    public static SceneObject BuildStadium(Scene scene) => Venues.Stadium.Build(scene, name: StadiumName);

    private static void TrackStraight(Scene scene, SceneObject root, bool hurdles)
    {
        Shapes.Box(scene, "Track", root, new Vector3(0, 0, -55), new Vector3(10, 0.05f, 130), Track);
        for (int lane = 0; lane <= 4; lane++)
            Shapes.Box(scene, $"LaneLine{lane}", root, new Vector3(-5 + lane * 2.5f, 0.03f, -55), new Vector3(0.05f, 0.02f, 130), Line);
        Shapes.Box(scene, "StartLine", root, new Vector3(0, 0.03f, 0), new Vector3(10, 0.02f, 0.1f), Line);
        Shapes.Box(scene, "FinishLine", root, new Vector3(0, 0.03f, -100), new Vector3(10, 0.02f, 0.3f), Line);
        if (!hurdles) return;
        for (int row = 0; row < 10; row++)
            for (int lane = 0; lane < 4; lane++)
                Shapes.Box(scene, $"HurdleMark{row + 1}_{lane + 1}", root, new Vector3(-3.75f + lane * 2.5f, 0.5f, -13.7f - row * 9.14f), new Vector3(1.2f, 0.06f, 0.06f), Board);
    }

    private static void JumpPit(Scene scene, SceneObject root, float boardDistance)
    {
        Shapes.Box(scene, "Runway", root, new Vector3(0, 0, -boardDistance / 2), new Vector3(1.5f, 0.05f, boardDistance), Track);
        Shapes.Box(scene, "TakeOffBoard", root, new Vector3(0, 0.03f, -boardDistance), new Vector3(1.5f, 0.02f, 0.2f), Board);
        Shapes.Box(scene, "SandPit", root, new Vector3(0, 0, -boardDistance - 6), new Vector3(3, 0.1f, 9), Sand);
    }

    private static void ArcheryField(Scene scene, SceneObject root)
    {
        Shapes.Box(scene, "Meadow", root, new Vector3(0, -0.05f, -40), new Vector3(80, 0.1f, 120), Grass);
        Shapes.Box(scene, "ShootingLine", root, new Vector3(0, 0.02f, -2), new Vector3(8, 0.02f, 0.1f), Line);
        for (int i = 0; i < 3; i++)
        {
            var butt = Shapes.Box(scene, $"TargetButt{i + 1}", root, new Vector3(-6 + i * 6, 1.2f, -50), new Vector3(1.5f, 1.5f, 0.3f), TargetFace);
            Shapes.Box(scene, "Stand", butt, new Vector3(0, -0.6f, 0.3f), new Vector3(0.1f, 1, 0.1f), Wood);
        }
        for (int i = 0; i < 8; i++)
        {
            var tree = Shapes.Box(scene, $"Tree{i + 1}", root, new Vector3(i % 2 == 0 ? -25 : 25, 2, -10 - i * 10), new Vector3(0.5f, 4, 0.5f), Wood);
            Shapes.Box(scene, "Crown", tree, new Vector3(0, 3, 0), new Vector3(3, 3, 3), Leaves);
        }
    }

    private static void ShootingRange(Scene scene, SceneObject root)
    {
        Shapes.Box(scene, "RangeFloor", root, new Vector3(0, 0, -15), new Vector3(12, 0.05f, 35), Concrete);
        Shapes.Box(scene, "Backstop", root, new Vector3(0, 3, -32), new Vector3(14, 6, 1), Wood);
        for (int i = 0; i < 5; i++)
            Shapes.Box(scene, $"TargetStand{i + 1}", root, new Vector3(-4 + i * 2, 1, -28), new Vector3(0.1f, 2, 0.1f), Wood);
        Shapes.Box(scene, "Bench", root, new Vector3(0, 0.5f, -1), new Vector3(3, 1, 0.8f), Wood);
    }

    private static void ThrowingField(Scene scene, SceneObject root, bool circle)
    {
        if (circle)
        {
            Shapes.Box(scene, "ThrowingCircle", root, new Vector3(0, 0.01f, 0), new Vector3(2.5f, 0.04f, 2.5f), Concrete);
            Shapes.Box(scene, "CageLeft", root, new Vector3(-2.5f, 2.5f, 0.5f), new Vector3(0.1f, 5, 4), Net);
            Shapes.Box(scene, "CageRight", root, new Vector3(2.5f, 2.5f, 0.5f), new Vector3(0.1f, 5, 4), Net);
            Shapes.Box(scene, "CageBack", root, new Vector3(0, 2.5f, 2.5f), new Vector3(5, 5, 0.1f), Net);
        }
        else
        {
            Shapes.Box(scene, "Runway", root, new Vector3(0, 0, 15), new Vector3(4, 0.05f, 30), Track);
            Shapes.Box(scene, "ThrowArc", root, new Vector3(0, 0.03f, 0), new Vector3(4, 0.02f, 0.1f), Line);
        }
        Shapes.Box(scene, "Sector", root, new Vector3(0, 0, -50), new Vector3(40, 0.04f, 100), Grass);
        for (int m = 10; m <= 90; m += 10)
            Shapes.Box(scene, $"Mark{m}m", root, new Vector3(0, 0.03f, -m), new Vector3(m * 0.6f, 0.02f, 0.1f), Line);
    }
}
