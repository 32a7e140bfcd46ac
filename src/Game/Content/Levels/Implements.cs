using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;

namespace Game.Content.Levels;

/// <summary>
/// What the athletes hold at the start: the javelin, discus and hammer the throwers carry and
/// the bow and rifle of the target events, each in the hand's grip (a fist holds a shaft along
/// the hand's front-to-back axis) so it follows every clip. The thrown ones are named as the
/// throws expect their held copy: "dummyJavelin", "dummyDisucs", "dummyHammer".
/// </summary>
public static class Implements
{
    public const string Javelin = "dummyJavelin", Discus = "dummyDisucs", Hammer = "dummyHammer", Bow = "Bow", Rifle = "Rifle";

    /// <summary>Where a closed fist grips, from the wrist.</summary>
    private static readonly Vector3 Grip = new(0, -0.075f, 0);

    private static readonly Lazy<Material> s_material = new(() => new Material("Implement", Color.White) { Glossiness = 0.55f });
    // 2.6 m along -Z from the grip in the hand: the point ahead, the tail behind.
    private static readonly Lazy<Mesh> s_javelin = new(() => JavelinMesh(Matrix4x4.CreateRotationX(-MathF.PI / 2), 0));
    // In flight the point leads along +Z, about the javelin's balance point.
    private static readonly Lazy<Mesh> s_flyingJavelin = new(() => JavelinMesh(Matrix4x4.CreateRotationX(MathF.PI / 2), 0.1f));
    // Flat against the fingers in the hand: its axis across the palm; in flight it lies flat.
    private static readonly Lazy<Mesh> s_discus = new(() => DiscusMesh(Matrix4x4.CreateRotationZ(MathF.PI / 2)));
    private static readonly Lazy<Mesh> s_flyingDiscus = new(() => DiscusMesh(Matrix4x4.Identity));
    // The handle in the fist, the wire down to the ball.
    private static readonly Lazy<Mesh> s_hammer = new(() => HammerMesh(Matrix4x4.Identity));
    // In flight about the ball, the wire and handle trailing behind it along -Z.
    private static readonly Lazy<Mesh> s_flyingHammer = new(() => HammerMesh(Matrix4x4.CreateTranslation(0, 1.16f, 0) * Matrix4x4.CreateRotationX(-MathF.PI / 2)));
    private static readonly Lazy<Mesh> s_bow = new(() =>
    {
        // A recurve standing along the grip, the limbs bending away from the archer.
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(40, 44, 52);
        b.AddBox(Vector3.Zero, new Vector3(0.03f, 0.04f, 0.18f));
        b.Color = Color.FromBytes(150, 28, 36);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
            {
                float t0 = i / 6f, t1 = (i + 1) / 6f;
                var p0 = Limb(t0, side); var p1 = Limb(t1, side);
                var mid = (p0 + p1) / 2;
                var saved = b.Transform;
                float angle = MathF.Atan2(p1.Y - p0.Y, p1.Z - p0.Z);
                b.Transform = Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(mid);
                b.AddBox(Vector3.Zero, new Vector3(0.026f, 0.012f, Vector3.Distance(p0, p1) + 0.01f));
                b.Transform = saved;
            }
        b.Color = Color.FromBytes(235, 235, 235);
        var top = Limb(1, 1); var bottom = Limb(1, -1);
        b.AddBox((top + bottom) / 2, new Vector3(0.004f, 0.004f, Vector3.Distance(top, bottom)));
        return b.Build("Bow");
    });
    private static readonly Lazy<Mesh> s_rifle = new(() =>
    {
        // The pistol grip in the fist, the barrel ahead along the grip's axis.
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(110, 72, 42);
        b.AddBox(new Vector3(0, -0.05f, 0.18f), new Vector3(0.04f, 0.1f, 0.36f));
        b.AddBox(new Vector3(0, -0.02f, -0.2f), new Vector3(0.045f, 0.06f, 0.45f));
        b.Color = Color.FromBytes(40, 42, 46);
        b.AddBox(new Vector3(0, 0.03f, -0.05f), new Vector3(0.04f, 0.05f, 0.25f));
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        b.AddCylinder(new Vector3(0, 0.55f, 0.02f), 0.011f, 0.011f, 0.7f, 8);
        return b.Build("Rifle");
    });

    private static Mesh JavelinMesh(Matrix4x4 orient, float shift)
    {
        var b = new MeshBuilder { Transform = orient };
        b.Color = Color.FromBytes(225, 228, 232);
        b.AddCylinder(new Vector3(0, 0.35f + shift, 0), 0.014f, 0.008f, 1.1f, 8);
        b.AddCylinder(new Vector3(0, -0.8f + shift, 0), 0.006f, 0.014f, 1.2f, 8);
        b.Color = Color.FromBytes(40, 40, 46);
        b.AddCylinder(new Vector3(0, -0.1f + shift, 0), 0.016f, 0.016f, 0.3f, 8);
        b.Color = Color.FromBytes(200, 40, 40);
        b.AddCone(new Vector3(0, 0.9f + shift, 0), 0.008f, 0.3f, 8);
        return b.Build("Javelin");
    }

    private static Mesh DiscusMesh(Matrix4x4 orient)
    {
        var b = new MeshBuilder { Transform = orient };
        b.Color = Color.FromBytes(30, 30, 34);
        b.AddCylinder(Vector3.Zero, 0.11f, 0.11f, 0.03f, 20);
        b.Color = Color.FromBytes(215, 215, 220);
        b.AddCylinder(Vector3.Zero, 0.05f, 0.05f, 0.046f, 16);
        return b.Build("Discus");
    }

    private static Mesh HammerMesh(Matrix4x4 orient)
    {
        var b = new MeshBuilder { Transform = orient };
        b.Color = Color.FromBytes(40, 40, 44);
        b.AddBox(Vector3.Zero, new Vector3(0.03f, 0.02f, 0.11f));
        b.Color = Color.FromBytes(180, 180, 185);
        b.AddCylinder(new Vector3(0, -0.55f, 0), 0.004f, 0.004f, 1.1f, 5);
        b.Color = Color.FromBytes(120, 122, 130);
        b.AddSphere(new Vector3(0, -1.16f, 0), 0.06f, 8, 12);
        return b.Build("Hammer");
    }

    /// <summary>
    /// The flying copy of a throw's implement, drawn about its centre with its front along +Z
    /// (the javelin's point leads, the hammer's wire trails along -Z); the caller adds its body.
    /// </summary>
    public static SceneObject Flying(Scene scene, ThrowKind kind, string name)
    {
        var o = scene.CreateObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = kind switch { ThrowKind.Javelin => s_flyingJavelin.Value, ThrowKind.Discus => s_flyingDiscus.Value, _ => s_flyingHammer.Value };
        r.Material = s_material.Value;
        return o;
    }

    private static Vector3 Limb(float t, int side) => new(0, 0.06f * t - 0.12f * t * t, side * (0.09f + t * 0.55f));

    /// <summary>Puts the implement of a throw in the thrower's right hand.</summary>
    public static SceneObject Hold(Scene scene, SceneObject figure, ThrowKind kind) => kind switch
    {
        ThrowKind.Javelin => Place(scene, figure, HumanBone.RightHand, Javelin, s_javelin.Value, new Vector3(-90, 0, 0)),
        ThrowKind.Discus => Place(scene, figure, HumanBone.RightHand, Discus, s_discus.Value, Vector3.Zero, new Vector3(0, -0.11f, -0.02f)),
        _ => Place(scene, figure, HumanBone.RightHand, Hammer, s_hammer.Value, new Vector3(50, 0, 0)),
    };

    /// <summary>Puts the bow in the archer's left hand, or the rifle in the shooter's right.</summary>
    public static SceneObject Hold(Scene scene, SceneObject figure, WeaponKind weapon) => weapon == WeaponKind.Bow
        ? Place(scene, figure, HumanBone.LeftHand, Bow, s_bow.Value, new Vector3(0, 90, 0))
        : Place(scene, figure, HumanBone.RightHand, Rifle, s_rifle.Value, Vector3.Zero);

    private static SceneObject Place(Scene scene, SceneObject figure, HumanBone bone, string name, Mesh mesh, Vector3 euler, Vector3? at = null)
    {
        var hand = figure.GetComponent<Skeleton>()?[bone] ?? throw new ArgumentException($"'{figure.Path}' has no {bone}.", nameof(figure));
        var o = scene.CreateObject(name, hand.Object);
        o.Transform.LocalPosition = at ?? Grip;
        o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = s_material.Value;
        return o;
    }
}
