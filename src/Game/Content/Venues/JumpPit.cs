using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>
/// The long and triple jump: a runway (run toward -Z), the take-off board at the origin, the
/// sand pit beyond it. The runway and pit carry colliders the athlete's feet stand on.
/// </summary>
public static class JumpPit
{
    public const float RunwayLength = 45f, RunwayWidth = 1.22f;
    /// <summary>Where the sand starts and ends, measured from the board toward -Z.</summary>
    public const float PitStart = 1f, PitEnd = 10f, PitWidth = 2.75f;
    /// <summary>The triple jump's board, further back from the pit.</summary>
    public const float TripleBoard = 11f;

    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "JumpPit", bool tripleBoard = true)
    {
        var root = VenueParts.Object(scene, name, parent, position);
        var runway = VenueParts.Object(scene, "Runway", root, Vector3.Zero);
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(196, 76, 54);
        b.AddBox(new Vector3(0, -0.05f, RunwayLength / 2), new Vector3(RunwayWidth + 0.3f, 0.1f, RunwayLength));
        b.Color = Color.FromBytes(245, 245, 240);
        b.AddBox(new Vector3(-RunwayWidth / 2, 0.002f, RunwayLength / 2), new Vector3(0.05f, 0.01f, RunwayLength));
        b.AddBox(new Vector3(RunwayWidth / 2, 0.002f, RunwayLength / 2), new Vector3(0.05f, 0.01f, RunwayLength));
        Board(b, 0);
        if (tripleBoard) Board(b, TripleBoard);
        VenueParts.Draw(runway, b.Build("Runway"), VenueMaterials.Track, shadows: false);
        VenueParts.Box(runway, new Vector3(RunwayWidth + 0.3f, 0.4f, RunwayLength + 0.2f), new Vector3(0, -0.2f, RunwayLength / 2 - 0.1f));

        var pit = VenueParts.Object(scene, "Pit", root, new Vector3(0, 0, -(PitStart + PitEnd) / 2));
        float len = PitEnd - PitStart;
        var sand = new MeshBuilder();
        sand.AddPlane(new Vector3(0, -0.01f, 0), PitWidth, len, 6, 1.5f);
        VenueParts.Draw(pit, sand.Build("Sand"), VenueMaterials.Sand, shadows: false);
        var kerb = new MeshBuilder();
        kerb.Color = Color.FromBytes(235, 235, 230);
        kerb.AddBox(new Vector3(-PitWidth / 2 - 0.08f, 0, 0), new Vector3(0.16f, 0.06f, len + 0.32f));
        kerb.AddBox(new Vector3(PitWidth / 2 + 0.08f, 0, 0), new Vector3(0.16f, 0.06f, len + 0.32f));
        kerb.AddBox(new Vector3(0, 0, -len / 2 - 0.08f), new Vector3(PitWidth, 0.06f, 0.16f));
        // Measuring tape along the pit, a mark each half metre from the board.
        for (int i = 2; i <= (int)(PitEnd * 2); i++)
        {
            float z = len / 2 - (i * 0.5f - PitStart);
            if (z < -len / 2) break;
            kerb.Color = i % 2 == 0 ? Color.FromBytes(20, 20, 24) : Color.FromBytes(250, 200, 40);
            kerb.AddBox(new Vector3(PitWidth / 2 + 0.08f, 0.032f, z), new Vector3(0.17f, 0.005f, 0.05f));
        }
        VenueParts.Shape(scene, "Kerb", pit, Vector3.Zero, kerb.Build("PitKerb"), VenueMaterials.Painted, shadows: false);
        VenueParts.Box(pit, new Vector3(PitWidth, 0.4f, len), new Vector3(0, -0.21f, 0));
        return root;
    }

    private static void Board(MeshBuilder b, float z)
    {
        b.Color = Color.FromBytes(250, 250, 248);
        b.AddBox(new Vector3(0, 0.003f, z + 0.1f), new Vector3(RunwayWidth, 0.01f, 0.2f));
        b.Color = Color.FromBytes(235, 235, 200);
        b.AddBox(new Vector3(0, 0.004f, z - 0.05f), new Vector3(RunwayWidth, 0.012f, 0.1f));
    }
}
