using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A body that bends with its bones: a mesh in its bind pose, and for each vertex the two bones
/// it follows and how much of the second. Vertices round a joint follow both of its bones, so
/// the surface stretches across the joint as it bends instead of opening a gap. Shared by every
/// figure of one shape; <see cref="SkinnedMesh"/> poses it.
/// </summary>
public sealed class Skin
{
    /// <summary>The bones a vertex follows: all of <see cref="First"/> less <see cref="Weight"/>, and <see cref="Weight"/> of <see cref="Second"/>.</summary>
    public readonly record struct Influence(int First, int Second, float Weight);

    /// <param name="bind">The mesh as it is at the bind pose, in the space of the skinned object.</param>
    /// <param name="influences">One per vertex of <paramref name="bind"/>; bones are indices into <paramref name="bindPoses"/>.</param>
    /// <param name="bindPoses">Each bone's matrix at the bind pose, in the same space as <paramref name="bind"/>.</param>
    public Skin(Mesh bind, Influence[] influences, Matrix4x4[] bindPoses)
    {
        ArgumentNullException.ThrowIfNull(bind);
        ArgumentNullException.ThrowIfNull(influences);
        ArgumentNullException.ThrowIfNull(bindPoses);
        if (influences.Length != bind.Vertices.Length) throw new ArgumentException($"Skin of '{bind.Name}': one influence per vertex is needed.");
        foreach (var f in influences)
            if ((uint)f.First >= (uint)bindPoses.Length || (uint)f.Second >= (uint)bindPoses.Length || !(f.Weight >= 0 && f.Weight <= 1))
                throw new ArgumentException($"Skin of '{bind.Name}': an influence names a bone it does not have, or weighs outside 0..1.");
        Bind = bind;
        Influences = influences;
        InverseBindPoses = new Matrix4x4[bindPoses.Length];
        for (int i = 0; i < bindPoses.Length; i++)
            if (!Matrix4x4.Invert(bindPoses[i], out InverseBindPoses[i])) throw new ArgumentException($"Skin of '{bind.Name}': bind pose {i} cannot be inverted.");
    }

    public Mesh Bind { get; }
    public Influence[] Influences { get; }
    public Matrix4x4[] InverseBindPoses { get; }
    public int BoneCount => InverseBindPoses.Length;
}
