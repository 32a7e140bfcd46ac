/*
 * Poses a four-vertex skin on two bones and checks the deformed mesh. Limb builds the figure, its
 * bones and the skin, and puts the skin on; each pose test then turns or moves a transform, calls
 * Deform and reads the result from Output. Nothing is updated until Deform is called, so it must
 * follow every change of pose. The last test needs no scene and checks only the Skin constructor.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>A skin posed on two bones: what follows which bone, the joint shared, and nothing done for bones at rest.</summary>
public class SkinnedMeshTests
{
    /// <summary>
    /// Bone 0 at the origin, bone 1 a metre below it; four vertices down the line: on bone 0, at
    /// the joint shared half and half, a little below it shared a quarter, and on bone 1.
    /// </summary>
    private static (Runtime, SkinnedMesh, Transform Upper, Transform Lower) Limb()
    {
        SceneObject root = null!, upper = null!, lower = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            root = s.CreateObject("Figure");
            upper = s.CreateObject("Upper", root);
            lower = s.CreateObject("Lower", upper);
            lower.Transform.LocalPosition = new Vector3(0, -1, 0);
        });
        var points = new[] { new Vector3(0, -0.5f, 0), new Vector3(0, -1, 0), new Vector3(0, -1.2f, 0), new Vector3(0, -1.5f, 0) };
        var normals = Enumerable.Repeat(Vector3.UnitZ, 4).ToArray();
        var mesh = new Mesh(points, normals, new Vector2[4], new[] { 0, 1, 2, 1, 2, 3 }, name: "Limb");
        // An influence names two bones and then the second one's share: (1, 0, 0.25) is three
        // quarters bone 1 and one quarter bone 0. The matrices are the bones' rest placements and
        // must match the transforms set above, or the limb would count as bent at rest.
        var skin = new Skin(mesh,
            new[] { new Skin.Influence(0, 0, 0), new Skin.Influence(0, 1, 0.5f), new Skin.Influence(1, 0, 0.25f), new Skin.Influence(1, 1, 0) },
            new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) });
        var skinned = root.AddComponent<SkinnedMesh>();
        // The order of the transforms must match the bone numbers in the influences.
        skinned.Wear(skin, new[] { upper.Transform, lower.Transform });
        return (rt, skinned, upper.Transform, lower.Transform);
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Fact]
    public void BendingTheLowerBone_MovesItsVertices_TheJointStays_AndTheSharedOnesGoBetween()
    {
        var (_, skinned, _, lower) = Limb();
        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        lower.LocalRotation = bend;
        skinned.Deform();
        var v = skinned.Output!.Vertices;
        Near(new Vector3(0, -0.5f, 0), v[0]);
        Near(new Vector3(0, -1, 0), v[1]); // the joint: both bones agree
        // The quarter turn takes (0, -0.2, 0) to (0, 0, -0.2), so the lower bone alone would put
        // the vertex at (0, -1, -0.2); a quarter of the way back to rest gives (0, -1.05, -0.15).
        var onLower = new Vector3(0, -1, 0) + Vector3.Transform(new Vector3(0, -0.2f, 0), bend);
        Near(Vector3.Lerp(onLower, new Vector3(0, -1.2f, 0), 0.25f), v[2]);
        Near(new Vector3(0, -1, 0) + Vector3.Transform(new Vector3(0, -0.5f, 0), bend), v[3]);
        Near(Vector3.Transform(Vector3.UnitZ, bend), skinned.Output.Normals[3]);
    }

    [Fact]
    public void MovingTheWholeFigure_LeavesTheMeshInItsOwnSpace_AndBonesAtRestCostNothing()
    {
        var (_, skinned, _, _) = Limb();
        int version = skinned.Output!.Version;
        // Both bones hang under the figure and move with it, so their pose relative to it is
        // unchanged and Deform leaves Version alone.
        skinned.Transform.Position = new Vector3(5, 0, 3);
        skinned.Deform();
        Assert.Equal(version, skinned.Output.Version);
        Near(new Vector3(0, -1.5f, 0), skinned.Output.Vertices[3]);
    }

    [Fact]
    public void Deforming_AllocatesNothing()
    {
        var (_, skinned, upper, _) = Limb();
        // One call before measuring keeps any first-use allocation out of the count. The loop
        // changes the angle on each pass so that Deform has work to do.
        skinned.Deform();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.01f);
            skinned.Deform();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void SkinThatNamesABoneItLacks_IsRefused()
    {
        var mesh = new Mesh(new[] { Vector3.Zero }, new[] { Vector3.UnitY }, new Vector2[1], Array.Empty<int>(), name: "Bad");
        // There is one bone matrix, so 0 is the only valid bone number.
        Assert.Throws<ArgumentException>(() => new Skin(mesh, new[] { new Skin.Influence(0, 2, 0.5f) }, new[] { Matrix4x4.Identity }));
    }
}
