using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;

namespace App.Gallery;

/// <summary>The scenes the gallery photographs: each look standing and running, and each venue.</summary>
internal static class GalleryScenes
{
    public static IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("athletes-lineup.png", Lineup, 0.4f);
        for (int i = 0; i < AthleteLooks.Count; i++)
        {
            int look = i;
            string name = AthleteLooks.All[i].Name.ToLowerInvariant();
            yield return new GalleryShot($"athlete-{look + 1}-{name}-standing.png", s => Portrait(s, look, running: false), 0.4f);
            yield return new GalleryShot($"athlete-{look + 1}-{name}-running.png", s => Portrait(s, look, running: true), 0.55f);
        }
    }

    private static void Studio(Scene s, Vector3 eye, Vector3 target, float fov = 35)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>().FieldOfView = fov;
        var sun = s.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.75f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.ShadowDistance = 25;
        light.SkyAmbient = Color.FromBytes(175, 182, 196);
        light.GroundAmbient = Color.FromBytes(125, 105, 92);
        sun.AddComponent<Sky>();
        var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(60, 60);
        ground.Material = new Material("Track", Color.Hex("#B5432F")) { Glossiness = 0.05f };
        ground.CastShadows = false;
    }

    private static void Lineup(Scene s)
    {
        Studio(s, new Vector3(0, 1.5f, 7.2f), new Vector3(0, 0.95f, 0), 38);
        for (int i = 0; i < AthleteLooks.Count; i++)
        {
            var a = AthleteFigure.Build(s, AthleteLooks.All[i].Name, i, controller: AthleteAnimations.Jumper);
            a.Transform.Position = new Vector3((i - 3.5f) * 0.72f, 0, 0);
            a.Transform.EulerAngles = new Vector3(0, 180 + (i - 3.5f) * 4, 0);
        }
    }

    private static void Portrait(Scene s, int look, bool running)
    {
        Studio(s, new Vector3(2.4f, 1.3f, -2.7f), new Vector3(0, 0.92f, 0), 40);
        var a = AthleteFigure.Build(s, AthleteLooks.All[look].Name, look, controller: running ? AthleteAnimations.Runner : AthleteAnimations.Jumper);
        var animator = a.GetComponent<Animator>()!;
        animator.ApplyRootMotion = false;
        if (running)
        {
            animator.CrossFade("Idle", 0);
            animator.SetFloat("Speed", 1.8f);
        }
    }
}
