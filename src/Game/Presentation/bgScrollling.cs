using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>
/// Scrolls the shared material of its mesh sideways, <see cref="speed"/> texture widths a second
/// of game time, and starts the screen's "collision" and "partical1" effects; hidden, it leaves the
/// material as it found it.
/// </summary>
public sealed class bgScrollling : Component, IUpdate
{
    public static readonly string[] EffectNames = { "collision", "partical1" };

    public float speed;

    private MeshRenderer? _renderer;
    private Vector2 savedOffset;

    protected override void OnStart()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.Material != null) savedOffset = _renderer.Material.TextureOffset;
        foreach (var name in EffectNames)
            Runtime.Find(name)?.GetComponent<ParticleSystem>()?.Play();
    }

    public void OnUpdate()
    {
        double x = Time.Time * speed;
        _renderer?.Material?.TextureOffset = new Vector2((float)(x - Math.Floor(x)), 0);
    }

    protected override void OnDisable()
    {
        // Before its first frame there is nothing to give back.
        _renderer?.Material?.TextureOffset = savedOffset;
    }
}
