using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Poses a <see cref="Skin"/> on live bones into <see cref="Output"/>, the mesh its object's
/// renderer draws: every frame after animation and IK, just before drawing, in the object's own
/// space. A frame whose bones did not move leaves the mesh as it is. Allocates nothing while it runs.
/// </summary>
public sealed class SkinnedMesh : Component
{
    private Skin? _skin;
    private Transform[] _bones = Array.Empty<Transform>();
    private Matrix4x4[] _matrices = Array.Empty<Matrix4x4>();
    private Matrix4x4[] _posed = Array.Empty<Matrix4x4>();
    private bool _posedValid;

    /// <summary>The posed mesh: its own positions and normals, the skin's texture coordinates and triangles.</summary>
    public Mesh? Output { get; private set; }

    public Skin? Skin => _skin;

    /// <summary>Wears <paramref name="skin"/> on <paramref name="bones"/> (one per skin bone, in its order) and poses it now.</summary>
    public void Wear(Skin skin, Transform[] bones)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(bones);
        if (bones.Length != skin.BoneCount) throw new ArgumentException($"The skin has {skin.BoneCount} bones; {bones.Length} were given.");
        var bind = skin.Bind;
        if (_skin == null || Output == null || Output.Vertices.Length != bind.Vertices.Length || !ReferenceEquals(Output.Uvs, bind.Uvs))
            Output = new Mesh((Vector3[])bind.Vertices.Clone(), (Vector3[])bind.Normals.Clone(), bind.Uvs, bind.Indices, bind.Colors, bind.Name);
        _skin = skin;
        _bones = bones;
        if (_matrices.Length != bones.Length)
        {
            _matrices = new Matrix4x4[bones.Length];
            _posed = new Matrix4x4[bones.Length];
        }
        _posedValid = false;
        Deform();
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);

    /// <summary>Poses the mesh on the bones as they are now.</summary>
    public void Deform()
    {
        var skin = _skin;
        var output = Output;
        if (skin == null || output == null) return;
        Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
        bool moved = !_posedValid;
        for (int b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            var m = skin.InverseBindPoses[b] * (bone.Object.IsDestroyed ? Matrix4x4.Identity : bone.WorldMatrix) * toLocal;
            if (!_posedValid || m != _posed[b]) moved = true;
            _posed[b] = m;
            _matrices[b] = m;
        }
        _posedValid = true;
        if (!moved) return;

        var srcV = skin.Bind.Vertices;
        var srcN = skin.Bind.Normals;
        var dstV = output.Vertices;
        var dstN = output.Normals;
        var influences = skin.Influences;
        for (int i = 0; i < srcV.Length; i++)
        {
            var f = influences[i];
            ref var a = ref _matrices[f.First];
            if (f.Weight <= 0f)
            {
                dstV[i] = Vector3.Transform(srcV[i], a);
                dstN[i] = Vector3.TransformNormal(srcN[i], a);
                continue;
            }
            ref var c = ref _matrices[f.Second];
            float w = f.Weight;
            dstV[i] = Vector3.Lerp(Vector3.Transform(srcV[i], a), Vector3.Transform(srcV[i], c), w);
            var n = Vector3.Lerp(Vector3.TransformNormal(srcN[i], a), Vector3.TransformNormal(srcN[i], c), w);
            float len = n.Length();
            dstN[i] = len > 1e-6f ? n / len : srcN[i];
        }
        output.MarkChanged();
    }
}
