using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Scrolls the texture of its own mesh sideways, <see cref="scrollSpeed"/> texture widths a second of game time.</summary>
public sealed class RepeatTexture : Component, IUpdate
{
    public float scrollSpeed;
    /// <summary>The offset now.</summary>
    public float offset;

    private MeshRenderer? _renderer;

    protected override void OnStart()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Its own copy, so the other meshes that share the material stay still.
        if (_renderer?.Material != null) _renderer.Material = _renderer.Material.Clone();
    }

    public void OnUpdate()
    {
        offset = (float)(Time.Time * scrollSpeed);
        _renderer?.Material?.TextureOffset = new Vector2(offset, 0);
    }
}
