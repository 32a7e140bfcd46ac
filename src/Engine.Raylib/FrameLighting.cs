using System.Numerics;

namespace Engine.Raylib;

/// <summary>The lighting of one frame, in the squared (near-linear) colour space the lit shader works in.</summary>
internal readonly record struct FrameLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 Eye,
    Vector3 FogColor,
    Vector2 FogRange,
    float ShadowStrength,
    float ShadowTexel,
    bool Shadows,
    float NormalOffset,
    int ShadowSlot,
    Matrix4x4 LightViewProjection);
