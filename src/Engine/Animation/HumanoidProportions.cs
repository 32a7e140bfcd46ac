namespace Engine.Animation;

/// <summary>Joint offsets in metres of the humanoid that <see cref="Skeleton.BuildHumanoid"/> makes; the defaults stand about 1.8 m tall.</summary>
public sealed class HumanoidProportions
{
    /// <summary>Hips above the root object (the feet's ground).</summary>
    public float HipsHeight = 1.0f;
    public float SpineLength = 0.12f;
    public float ChestLength = 0.18f;
    public float NeckHeight = 0.22f;
    public float HeadHeight = 0.1f;
    /// <summary>Shoulder joints above the chest joint, and the distance between them.</summary>
    public float ShoulderHeight = 0.2f;
    public float ShoulderWidth = 0.4f;
    public float UpperArmLength = 0.3f;
    public float LowerArmLength = 0.27f;
    /// <summary>Hip joints below the hips bone, and the distance between them.</summary>
    public float HipDrop = 0.05f;
    public float HipWidth = 0.18f;
    public float UpperLegLength = 0.45f;
    public float LowerLegLength = 0.42f;
}
