using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>A finish line across a track or a pool: the painted line, posts with a banner, and a volume across all lanes that runners enter.</summary>
public static class FinishLine
{
    /// <summary>
    /// A finish line centred on <paramref name="centre"/>, <paramref name="width"/> across (X), for
    /// runners going toward -Z. Its object (named <paramref name="name"/>) carries the volume.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 centre, float width, string name = "FinishLine", bool painted = true, bool gantry = true)
    {
        var root = VenueParts.Object(scene, name, parent, centre);
        VenueParts.Box(root, new Vector3(width, 3f, 0.4f), new Vector3(0, 1.5f, -0.2f), volume: true);
        var b = new MeshBuilder();
        if (painted)
        {
            b.Color = Color.FromBytes(248, 248, 244);
            b.AddBox(new Vector3(0, 0.012f, 0), new Vector3(width, 0.01f, 0.05f));
        }
        if (!gantry)
        {
            if (painted) VenueParts.Shape(scene, "Line", root, Vector3.Zero, b.Build("FinishLine"), VenueMaterials.Painted, shadows: false);
            return root;
        }
        // Posts either side holding a chequered banner high over the lanes.
        b.Color = Color.FromBytes(230, 230, 235);
        float half = width / 2 + 0.6f;
        b.AddBox(new Vector3(-half, 1.8f, 0), new Vector3(0.15f, 3.6f, 0.15f));
        b.AddBox(new Vector3(half, 1.8f, 0), new Vector3(0.15f, 3.6f, 0.15f));
        for (int i = 0; i < 24; i++)
            for (int j = 0; j < 2; j++)
            {
                b.Color = (i + j) % 2 == 0 ? Color.FromBytes(20, 20, 24) : Color.FromBytes(245, 245, 245);
                float cell = 2 * half / 24;
                b.AddBox(new Vector3(-half + cell * (i + 0.5f), 3.35f + j * 0.25f, 0), new Vector3(cell, 0.25f, 0.04f));
            }
        VenueParts.Shape(scene, "Gantry", root, Vector3.Zero, b.Build("FinishGantry"), VenueMaterials.Painted);
        return root;
    }
}
