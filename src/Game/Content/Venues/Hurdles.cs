using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Events.Track;

namespace Game.Content.Venues;

/// <summary>Hurdles: each a tagged object whose collider the runners hit and their detectors see.</summary>
public static class Hurdles
{
    public const string Tag = RaceNames.HurdleTag;
    /// <summary>
    /// The game's 110 m hurdles: seven barriers of the real 1.067 m, the first 15 m from the start,
    /// 14 m apart, wider than a real track's 9.14 m because the game's hurdlers jump so far.
    /// </summary>
    public const int StandardCount = 7;
    public const float FirstAt = 15f, Spacing = 14f, Height = 1.067f, Width = 1.18f;
    /// <summary>A hurdle's weight, most of it in its feet: the body sits at its centre of mass, this high.</summary>
    public const float Mass = 10f, CentreHeight = 0.3f;
    /// <summary>The feet reach back toward the runners, so a hit tips the hurdle over forward.</summary>
    private const float FootLength = 0.7f, FootBack = 0.3f, BoardDepth = 0.03f, BoardHeight = 0.12f;

    private static readonly Lazy<Mesh> s_mesh = new(() =>
    {
        var b = new MeshBuilder();
        var down = new Vector3(0, -CentreHeight, 0);
        b.Color = Color.FromBytes(150, 150, 155);
        b.AddBox(down + new Vector3(-Width / 2, Height / 2, 0.02f), new Vector3(0.04f, Height, 0.04f));
        b.AddBox(down + new Vector3(Width / 2, Height / 2, 0.02f), new Vector3(0.04f, Height, 0.04f));
        b.AddBox(down + new Vector3(-Width / 2, 0.02f, FootBack), new Vector3(0.05f, 0.04f, FootLength));
        b.AddBox(down + new Vector3(Width / 2, 0.02f, FootBack), new Vector3(0.05f, 0.04f, FootLength));
        // The board: black and white stripes.
        for (int i = 0; i < 8; i++)
        {
            b.Color = i % 2 == 0 ? Color.FromBytes(245, 245, 245) : Color.FromBytes(25, 25, 28);
            b.AddBox(down + new Vector3(-Width / 2 + Width * (i + 0.5f) / 8, Height - BoardHeight / 2, 0), new Vector3(Width / 8, BoardHeight, 0.02f));
        }
        return b.Build("Hurdle");
    });

    /// <summary>
    /// One hurdle standing at <paramref name="position"/>, its board facing runners coming toward
    /// -Z, tagged "Hurdle": a body of its own that a runner knocks over, with colliders for the
    /// board, the uprights and the feet.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "Hurdle")
    {
        var o = VenueParts.Object(scene, name, parent, position + new Vector3(0, CentreHeight, 0));
        o.Tag = Tag;
        VenueParts.Draw(o, s_mesh.Value, VenueMaterials.Painted);
        float down = -CentreHeight;
        VenueParts.Box(o, new Vector3(Width + 0.04f, BoardHeight, BoardDepth), new Vector3(0, down + Height - BoardHeight / 2, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            VenueParts.Box(o, new Vector3(0.04f, Height - BoardHeight, 0.04f), new Vector3(side * Width / 2, down + (Height - BoardHeight) / 2, 0.02f));
            VenueParts.Box(o, new Vector3(0.05f, 0.04f, FootLength), new Vector3(side * Width / 2, down + 0.02f, FootBack));
        }
        o.Add(new Body { Mass = Mass, AngularDrag = 0.5f });
        return o;
    }

    /// <summary>A lane's row of hurdles from <paramref name="start"/> toward -Z; names "Hurdle1".."HurdleN".</summary>
    public static SceneObject Row(Scene scene, SceneObject? parent, Vector3 start, string name = "Hurdles", int count = StandardCount, float first = FirstAt, float spacing = Spacing)
    {
        var row = VenueParts.Object(scene, name, parent, start);
        for (int i = 0; i < count; i++) Build(scene, row, new Vector3(0, 0, -(first + i * spacing)), "Hurdle" + (i + 1));
        return row;
    }
}
