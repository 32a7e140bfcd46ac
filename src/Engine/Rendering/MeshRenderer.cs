using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    /// <summary>Swappable at any time; a shared material changes every renderer that uses it.</summary>
    public Material? Material;
    /// <summary>Whether it darkens what lies behind it from the sun; see-through materials never do.</summary>
    public bool CastShadows = true;

    /// <summary>The material's name, or "" without one.</summary>
    public string MaterialName => Material?.Name ?? "";

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
