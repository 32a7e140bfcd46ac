/*
 * Each plate is a small object tree parented to its racer, so it moves along without being updated
 * from here. Over makes the parent, which carries the billboard and the timer, then hangs the
 * frame, the digit and, for the player, the arrow under it through Draw, so they turn and
 * disappear as one. Meshes are built anew for each plate, while the two materials are created on
 * first use and shared.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Venues;
using Game.Events.Track;
using Game.Presentation;

namespace Game.Content.Races;

/// <summary>
/// Lane plates over the racers while they wait at the start, square to the camera as on a
/// broadcast: the lane's number, framed in gold over the player with an arrow bobbing down to
/// them. They go at the gun.
/// </summary>
internal static class RacerPlates
{
    public const float Height = 2.35f;
    private static readonly Vector2 PlateSize = new(0.42f, 0.5f);

    private static readonly Lazy<Material> s_plate = new(() => new Material("LanePlate", Color.White) { Unlit = true });
    private static readonly Lazy<Material> s_digits = new(() => new Material("LanePlateDigits", Color.White) { Texture = VenueMaterials.Digits.Texture, Unlit = true });

    public static void Over(Scene scene, SceneObject racer, int lane, bool isPlayer, float height = Height)
    {
        var plate = scene.CreateObject("LanePlate", racer);
        plate.Transform.LocalPosition = new Vector3(0, height, 0);
        plate.AddComponent<BillboardBar>();
        // Takes its time from the race start's own delay, so the two stay in step if that delay
        // changes.
        plate.Add(new DisableObject { time = RaceStart.StartDelay });

        var frame = new MeshBuilder { Color = isPlayer ? Trophies.Gold : Color.Hex("#13294B") };
        // The frame is 0.5 by 0.58, leaving a border of 0.04 on each side of the digit's quad.
        Quad(frame, Vector3.Zero, PlateSize + new Vector2(0.08f, 0.08f), Vector2.Zero, Vector2.One);
        Draw(scene, plate, "Frame", frame.Build("LanePlateFrame"), s_plate.Value);
        // One glyph is drawn, the last digit: lane 3 shows 3, lane 10 would show 0.
        var (min, max) = VenueMaterials.Digit(lane % 10);
        var digit = new MeshBuilder();
        // Set 0.01 in front of the frame, since two quads in one plane would flicker through each
        // other.
        Quad(digit, new Vector3(0, 0, 0.01f), PlateSize, min, max);
        Draw(scene, plate, "Number", digit.Build("LanePlateNumber"), s_digits.Value);

        if (!isPlayer) return;
        var arrow = new MeshBuilder { Color = Trophies.Gold };
        arrow.AddCone(Vector3.Zero, 0.13f, 0.26f, 12);
        var marker = Draw(scene, plate, "Arrow", arrow.Build("LanePlateArrow"), s_plate.Value);
        marker.Transform.LocalPosition = new Vector3(0, -0.42f, 0);
        marker.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        marker.AddComponent<DownArrowEffect>();
    }

    private static SceneObject Draw(Scene scene, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
        return o;
    }

    /// <summary>A quad facing +Z, v running down the picture.</summary>
    private static void Quad(MeshBuilder b, Vector3 centre, Vector2 size, Vector2 uvMin, Vector2 uvMax)
    {
        var h = size / 2;
        var n = Vector3.UnitZ;
        // Corners run counter-clockwise seen from +Z; the triangles count on from this first
        // index, so the four vertices must be added in succession.
        int v = b.AddVertex(centre + new Vector3(-h.X, -h.Y, 0), n, new Vector2(uvMin.X, uvMax.Y));
        b.AddVertex(centre + new Vector3(h.X, -h.Y, 0), n, new Vector2(uvMax.X, uvMax.Y));
        b.AddVertex(centre + new Vector3(h.X, h.Y, 0), n, new Vector2(uvMax.X, uvMin.Y));
        b.AddVertex(centre + new Vector3(-h.X, h.Y, 0), n, new Vector2(uvMin.X, uvMin.Y));
        b.AddTriangle(v, v + 1, v + 2);
        b.AddTriangle(v, v + 2, v + 3);
    }
}
