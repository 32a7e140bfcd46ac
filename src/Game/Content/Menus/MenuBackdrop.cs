using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Game.Presentation;

namespace Game.Content.Menus;

/// <summary>The live 3D world behind the menus: the stadium or a plain sky, and cameras that drift around what they show.</summary>
public static class MenuBackdrop
{
    /// <summary>The sun, the sky and a light fog, for views without the stadium's own.</summary>
    public static SceneObject Environment(Scene scene, float fogStart = 60, float fogEnd = 260)
    {
        var env = scene.CreateObject("Environment");
        env.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -0.7f, -0.55f), Vector3.UnitY);
        env.AddComponent<Light>();
        env.AddComponent<Sky>();
        var fog = env.AddComponent<Fog>();
        fog.Start = fogStart;
        fog.End = fogEnd;
        return env;
    }

    /// <summary>The stadium with the athletes crouched at the sprint start, the main menu's view; returns the start's centre.</summary>
    public static Vector3 StadiumAtTheStart(Scene scene)
    {
        var stadium = Venues.Stadium.Build(scene);
        MatchNight(scene, stadium);
        int first = (Venues.Stadium.Lanes - MenuAthletes.Count) / 2 + 1;
        for (int n = 1; n <= MenuAthletes.Count; n++) MenuAthletes.OnTheBlocks(scene, stadium, n, first + n - 1);
        return Venues.Stadium.OnHomeStraight(Venues.Stadium.Lanes / 2, Venues.Stadium.SprintStartZ);
    }

    /// <summary>
    /// A camera on a pivot at <paramref name="target"/>, <paramref name="distance"/> away and
    /// <paramref name="height"/> up and looking at the point <paramref name="lookHeight"/> above it, turning about it once every <paramref name="secondsPerTurn"/>
    /// (0 keeps it still), or swaying by <paramref name="sway"/> degrees either side when given.
    /// </summary>
    public static Camera OrbitCamera(Scene scene, SceneObject? parent, string name, Vector3 target, float distance, float height,
        float lookHeight, float startYaw, float secondsPerTurn, float sway = 0, float depth = 0, float fieldOfView = 50)
    {
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = target;
        pivot.Transform.LocalEulerAngles = new Vector3(0, startYaw, 0);
        var eye = scene.CreateObject("Eye", pivot);
        eye.Tag = Camera.MainTag;
        eye.Transform.LocalPosition = new Vector3(0, height, distance);
        eye.Transform.LookAt(pivot.Transform.Position + new Vector3(0, lookHeight, 0));
        var camera = eye.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FieldOfView = fieldOfView;
        if (secondsPerTurn > 0)
        {
            var tweens = scene.Runtime.Tweens;
            if (sway > 0)
            {
                // Full angles run from the current yaw read as 0..360, so the target is given from there.
                float from = ((startYaw - sway) % 360 + 360) % 360;
                pivot.Transform.LocalEulerAngles = new Vector3(0, from, 0);
                tweens.RotateLocal(pivot.Transform, new Vector3(0, from + 2 * sway, 0), secondsPerTurn, RotateMode.FullAngles)
                    .SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong);
            }
            else
            {
                float from = (startYaw % 360 + 360) % 360;
                pivot.Transform.LocalEulerAngles = new Vector3(0, from, 0);
                tweens.RotateLocal(pivot.Transform, new Vector3(0, from + 360, 0), secondsPerTurn, RotateMode.FullAngles)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            }
        }
        return camera;
    }

    /// <summary>Texture widths a second the boards' ribbon runs: about a metre a second.</summary>
    public const float BoardsScroll = 0.05f;

    /// <summary>
    /// The stadium on a big night: its advertising boards scroll as the ribbon boards of a final do,
    /// and camera flashes twinkle in the stands on both straights ("partical1" and "collision", started by the scroll).
    /// </summary>
    public static void MatchNight(Scene scene, SceneObject stadium)
    {
        stadium.FindChild("Boards")!.Add(new bgScrollling { speed = BoardsScroll });
        float x = Venues.Stadium.OuterRadius + 16;
        Flashes(scene, stadium, "partical1", new Vector3(x, 7, 0));
        Flashes(scene, stadium, "collision", new Vector3(-x, 7, 0));
    }

    private static void Flashes(Scene scene, SceneObject parent, string name, Vector3 centre)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.Add(new ParticleSystem
        {
            PlayOnEnable = false,
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(14, 8, 84),
            EmissionRate = 14,
            MaxParticles = 12,
            StartSpeedMin = 0,
            StartSpeedMax = 0,
            StartLifetimeMin = 0.06f,
            StartLifetimeMax = 0.14f,
            StartSizeMin = 0.5f,
            StartSizeMax = 0.9f,
            AlphaOverLifetimeEnd = 0,
            StartColorA = Color.White,
            StartColorB = Color.FromBytes(255, 244, 214),
            Blend = ParticleBlend.Additive,
            Space = ParticleSpace.World,
        });
    }
}
