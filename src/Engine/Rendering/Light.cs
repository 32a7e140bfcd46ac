using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// The sun: a directional light shining along its object's forward, with the sky's ambient light.
/// The first live light of a runtime lights the scene.
/// </summary>
public sealed class Light : Component
{
    public Color Color = Color.FromBytes(255, 244, 225);
    public float Intensity = 1.1f;
    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color SkyAmbient = Color.FromBytes(128, 148, 178);
    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Color GroundAmbient = Color.FromBytes(88, 82, 72);
    public bool Shadows = true;
    /// <summary>0 leaves shadowed ground as bright as lit, 1 leaves only the ambient light.</summary>
    public float ShadowStrength = 0.85f;
    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public float ShadowDistance = 60f;

    /// <summary>Unit vector the light travels along.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
