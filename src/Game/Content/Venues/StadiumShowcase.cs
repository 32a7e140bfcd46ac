using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;

namespace Game.Content.Venues;

/// <summary>The stadium with a field of sprinters racing down the home straight, watched from the infield: the art check and the benchmark's scene.</summary>
public static class StadiumShowcase
{
    /// <summary>Builds the stadium, <paramref name="runners"/> athletes (one per lane, looks in turn) running at speeds round <paramref name="speed"/>, a finish line and a camera.</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, int runners = 8, float speed = 1.8f, float startZ = Stadium.SprintStartZ - 30)
    {
        Stadium.Build(scene);
        FinishLine.Build(scene, null, new Vector3((Stadium.InnerRadius + Stadium.OuterRadius) / 2, 0, Stadium.FinishZ), Stadium.Lanes * Stadium.LaneWidth);
        var list = new List<SceneObject>();
        for (int i = 0; i < runners; i++)
        {
            var a = AthleteFigure.Build(scene, AthleteLooks.All[i % AthleteLooks.Count].Name, i % AthleteLooks.Count, controller: AthleteAnimations.Runner);
            a.Transform.Position = Stadium.OnHomeStraight(i % Stadium.Lanes + 1, startZ - 0.6f * MathF.Sin(i * 1.7f));
            var animator = a.GetComponent<Animator>()!;
            animator.CrossFade("Idle", 0);
            animator.SetFloat("Speed", speed + 0.08f * MathF.Sin(i * 2.3f));
            list.Add(a);
        }
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>().FieldOfView = 45;
        cam.AddComponent<ShowcaseCamera>().Runners = list;
        return list;
    }
}
