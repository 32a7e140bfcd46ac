using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Content.Athletes;

/// <summary>
/// The athlete's body as one skin on the humanoid skeleton: every bone's shaped part placed at
/// the bind pose, the vertices round each joint following both of its bones so that knees,
/// elbows, shoulders, hips and the back bend without opening. Made once per shape (body, hair,
/// kit and girth) and shared by every figure of it.
/// </summary>
internal static class AthleteSkins
{
    private static readonly Dictionary<(BodyType, HairStyle, Outfit, float, bool), Skin> s_cache = new();
    private static readonly object s_lock = new();
    private static Matrix4x4[]? s_bindPoses;

    /// <summary>
    /// How far from each joint (named by the bone that starts there) the two bones share the
    /// surface, in metres; 0 keeps the part rigid (the head and the feet, whose shapes are set).
    /// </summary>
    private static float Blend(HumanBone joint) => joint switch
    {
        HumanBone.Spine or HumanBone.Chest => 0.07f,
        HumanBone.Neck => 0.035f,
        HumanBone.LeftUpperArm or HumanBone.RightUpperArm => 0.05f,
        HumanBone.LeftLowerArm or HumanBone.RightLowerArm => 0.055f,
        HumanBone.LeftHand or HumanBone.RightHand => 0.025f,
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg => 0.06f,
        HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => 0.065f,
        _ => 0f,
    };

    private static HumanBone? Parent(HumanBone b) => b switch
    {
        HumanBone.Hips => null,
        HumanBone.Spine => HumanBone.Hips,
        HumanBone.Chest => HumanBone.Spine,
        HumanBone.Neck => HumanBone.Chest,
        HumanBone.Head => HumanBone.Neck,
        HumanBone.LeftUpperArm or HumanBone.RightUpperArm => HumanBone.Chest,
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg => HumanBone.Hips,
        _ => b - 1, // lower limbs and hands and feet follow their limb's previous bone
    };

    /// <summary>The bone a part runs on to, the way its surface extends; null for the ends.</summary>
    private static HumanBone? Next(HumanBone b) => b switch
    {
        HumanBone.Hips => HumanBone.Spine,
        HumanBone.Spine => HumanBone.Chest,
        HumanBone.Chest => HumanBone.Neck,
        HumanBone.Neck => HumanBone.Head,
        HumanBone.LeftUpperArm or HumanBone.RightUpperArm or HumanBone.LeftLowerArm or HumanBone.RightLowerArm
            or HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg or HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => b + 1,
        _ => null,
    };

    /// <summary>Bones whose girth scales with the build: the trunk and the limbs, not the head, hands or feet.</summary>
    private static bool Scales(HumanBone b) => b is not (HumanBone.Head or HumanBone.LeftHand or HumanBone.RightHand or HumanBone.LeftFoot or HumanBone.RightFoot);

    /// <summary>
    /// The skin of a figure of this shape, in the space of its hips bone. <paramref name="skeleton"/>
    /// is a figure's, at rest, the first time: every figure shares the bind pose. <paramref name="far"/>
    /// makes it of the coarser parts, for a figure never seen close.
    /// </summary>
    public static Skin For(Skeleton skeleton, BodyType body, HairStyle hair, Outfit outfit, float girth, bool far = false)
    {
        lock (s_lock)
        {
            s_bindPoses ??= BindPoses(skeleton);
            var key = (body, hair, outfit, girth, far);
            if (!s_cache.TryGetValue(key, out var skin))
            {
                skin = Make(skeleton, body, hair, outfit, girth, far, s_bindPoses);
                s_cache[key] = skin;
            }
            return skin;
        }
    }

    private static Matrix4x4[] BindPoses(Skeleton skeleton)
    {
        var poses = new Matrix4x4[Skeleton.BoneCount];
        Matrix4x4.Invert(skeleton[HumanBone.Hips]!.WorldMatrix, out var toHips);
        for (int b = 0; b < poses.Length; b++) poses[b] = skeleton[(HumanBone)b]!.WorldMatrix * toHips;
        return poses;
    }

    private static Skin Make(Skeleton skeleton, BodyType body, HairStyle hair, Outfit outfit, float girth, bool far, Matrix4x4[] binds)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var influences = new List<Skin.Influence>();
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var part = AthleteMeshes.For(bone, body, hair, outfit, far);
            int b = (int)bone, start = vertices.Count;
            float g = Scales(bone) ? girth : 1f;
            // The way the part runs: toward the bone it runs on to, or on along its parent's line at an end.
            var next = Next(bone);
            var along = next is { } n ? Vector3.Normalize(skeleton.RestPosition(n)) : Vector3.Normalize(skeleton.RestPosition(bone));
            if (bone == HumanBone.Head) along = Vector3.UnitY;
            var parent = Parent(bone);
            float up = parent != null ? Blend(bone) : 0f;
            float down = next is { } c ? Blend(c) : 0f;
            var nextJoint = next is { } j ? skeleton.RestPosition(j) : Vector3.Zero;
            for (int i = 0; i < part.Vertices.Length; i++)
            {
                var p = part.Vertices[i];
                var nrm = part.Normals[i];
                if (g != 1f)
                {
                    p = new Vector3(p.X * g, p.Y, p.Z * g);
                    nrm = Vector3.Normalize(new Vector3(nrm.X / g, nrm.Y, nrm.Z / g));
                }
                // Shares with the parent behind its own joint, with the next bone past that one's.
                float toParent = up > 0 ? Math.Clamp(0.5f - Vector3.Dot(p, along) / (2 * up), 0f, 1f) : 0f;
                float toNext = down > 0 ? Math.Clamp(0.5f + Vector3.Dot(p - nextJoint, along) / (2 * down), 0f, 1f) : 0f;
                var influence = toParent >= toNext
                    ? new Skin.Influence(b, parent is { } pb ? (int)pb : b, toParent)
                    : new Skin.Influence(b, (int)next!.Value, toNext);
                vertices.Add(Vector3.Transform(p, binds[b]));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(nrm, binds[b])));
                uvs.Add(part.Uvs[i]);
                influences.Add(influence);
            }
            foreach (int i in part.Indices) indices.Add(start + i);
        }
        var mesh = new Mesh(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), name: $"Athlete{body}{hair}{outfit}");
        return new Skin(mesh, influences.ToArray(), binds);
    }
}
