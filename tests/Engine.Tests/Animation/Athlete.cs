using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>A scene with one humanoid that plays a controller, for the animation tests.</summary>
internal sealed class Athlete
{
    public Runtime Runtime = null!;
    public SceneObject Root = null!;
    public Animator Animator = null!;
    public Skeleton Skeleton = null!;

    /// <param name="dress">Adds components to the athlete's object before the scene is built.</param>
    public static Athlete Make(AnimatorController controller, Action<SceneObject>? dress = null, Vector3 facing = default)
    {
        var a = new Athlete();
        a.Runtime = TestRuntime.WithScene(s =>
        {
            a.Root = s.CreateObject("Athlete");
            a.Root.Transform.EulerAngles = facing;
            a.Skeleton = Skeleton.BuildHumanoid(a.Root);
            a.Animator = a.Root.Add(new Animator { Controller = controller });
            dress?.Invoke(a.Root);
        });
        return a;
    }

    public Transform Bone(HumanBone b) => Skeleton[b]!;

    /// <summary>A looping clip that moves forward at <paramref name="speed"/> m/s and swings the legs.</summary>
    public static AnimationClip Run(string name, float speed, float length = 0.8f) =>
        new AnimationClip(name, length, loop: true)
            .RootSpeedKey(0, speed)
            .PoseKey(0, (HumanBone.LeftUpperLeg, new Vector3(30, 0, 0)), (HumanBone.RightUpperLeg, new Vector3(-30, 0, 0)))
            .PoseKey(length / 2, (HumanBone.LeftUpperLeg, new Vector3(-30, 0, 0)), (HumanBone.RightUpperLeg, new Vector3(30, 0, 0)));

    /// <summary>A one-shot clip that holds <paramref name="bone"/> pitched by <paramref name="pitch"/> degrees.</summary>
    public static AnimationClip Pose(string name, HumanBone bone, float pitch, float length = 1f) =>
        new AnimationClip(name, length).RotationKey(bone, 0, new Vector3(pitch, 0, 0));

    /// <summary>The pitch in degrees (-180 to 180) of a bone's local rotation relative to its rest.</summary>
    public float Pitch(HumanBone b)
    {
        var offset = Quaternion.Inverse(Skeleton.RestRotation(b)) * Bone(b).LocalRotation;
        float x = Transform.ToEuler(offset).X;
        return x > 180 ? x - 360 : x;
    }
}
