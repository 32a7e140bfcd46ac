using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A sky gradient with a sun glow, drawn behind everything by cameras that clear to the sky.</summary>
public sealed class Sky : Component
{
    public Color Zenith = Color.FromBytes(62, 122, 204);
    public Color Horizon = Color.FromBytes(186, 214, 236);
    /// <summary>Below the horizon, seen only where no ground covers it.</summary>
    public Color Ground = Color.FromBytes(120, 128, 120);
    /// <summary>Glow around the sun's direction; alpha sets its strength.</summary>
    public Color SunGlow = Color.FromBytes(255, 240, 200, 200);

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
