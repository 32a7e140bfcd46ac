using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Events.Targets;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Targets;

/// <summary>The archer's arrows, waiting inactive until the bow takes one, and the camera that chases one in flight.</summary>
internal static class Quiver
{
    private static readonly Lazy<Material> s_material = new(() => new Material("Arrow", Color.White) { Glossiness = 0.4f });
    private static readonly Lazy<Mesh> s_arrow = new(() =>
    {
        // From the nock at the origin forward (-Z) to the point.
        float l = TargetTuning.ArrowLength;
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) };
        b.Color = Color.FromBytes(40, 40, 46);
        b.AddCylinder(new Vector3(0, l / 2, 0), 0.0045f, 0.0045f, l - 0.03f, 6);
        b.Color = Color.FromBytes(200, 200, 206);
        b.AddCone(new Vector3(0, l - 0.03f, 0), 0.006f, 0.03f, 6);
        b.Color = Color.FromBytes(240, 70, 40);
        b.Transform = Matrix4x4.CreateTranslation(0, 0, 0);
        for (int i = 0; i < 3; i++)
        {
            var saved = b.Transform;
            b.Transform = Matrix4x4.CreateTranslation(0, 0.012f, -0.06f) * Matrix4x4.CreateRotationZ(i * MathF.Tau / 3);
            b.AddBox(Vector3.Zero, new Vector3(0.002f, 0.022f, 0.08f));
            b.Transform = saved;
        }
        return b.Build("Arrow");
    });

    /// <summary><paramref name="count"/> arrows, each a body with its flight, its scoring ray and its miss timer.</summary>
    public static List<SceneObject> Arrows(Scene scene, SceneObject root, int count)
    {
        var list = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            var arrow = scene.CreateObject("Arrow", root);
            var r = arrow.AddComponent<MeshRenderer>();
            r.Mesh = s_arrow.Value;
            r.Material = s_material.Value;
            arrow.Add(new Body { Mass = 0.025f, AngularDrag = 0 });
            // At the nock, so the scoring ray (from the nock) starts inside it and never sees it.
            arrow.Add(new SphereCollider { Radius = 0.01f });
            var thud = arrow.Add(new SoundSource { Clip = GameSounds.ArrowThud });
            arrow.Add(new ArrowFlight { length = TargetTuning.ArrowLength, thud = thud });
            arrow.Add(new RayCast { Range = TargetTuning.ArrowRay });
            arrow.Add(new ArrowFollowBehaviour());
            arrow.SetActive(false);
            list.Add(arrow);
        }
        return list;
    }

    /// <summary>The chase camera, off until an arrow is loosed: just behind and above it, zooming in slowly.</summary>
    public static void ChaseCamera(Scene scene, SceneObject root, Vector3 at)
    {
        var o = scene.CreateObject("ArrowCamera", root);
        o.Tag = Camera.MainTag;
        o.Transform.Position = at;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62;
        camera.Depth = 2;
        camera.NearClip = 0.05f;
        camera.Enabled = false;
        var fov = o.Add(new FOV { _fov = 42, speed = 5 });
        fov.Enabled = false;
        o.Add(new ArrowFollow { distance = 1.5f, height = 0.3f, rotationDamping = 8, heightDamping = 8 });
    }
}
