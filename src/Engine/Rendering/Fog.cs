using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Distance fog: surfaces blend into the fog colour between <see cref="Start"/> and <see cref="End"/> metres from the eye.</summary>
public sealed class Fog : Component
{
    /// <summary>Null takes the sky's horizon colour, so far things melt into the sky.</summary>
    public Color? Color;
    public float Start = 40f;
    public float End = 220f;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
