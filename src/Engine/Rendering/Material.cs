using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, lit or unlit.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Color = color;
    }

    /// <summary>The material's name; game code may compare it, so keep it stable.</summary>
    public string Name;
    /// <summary>Multiplies the texture and vertex colours; alpha below 1 draws it see-through.</summary>
    public Color Color;
    public Texture? Texture;
    /// <summary>Texture repeats per UV unit.</summary>
    public Vector2 TextureScale = Vector2.One;
    /// <summary>Texture shift in UV units (scrolling backgrounds, conveyor belts).</summary>
    public Vector2 TextureOffset = Vector2.Zero;
    /// <summary>Drawn at full colour without light or shadow (screens, lamps, the sky dome of a venue).</summary>
    public bool Unlit;
    /// <summary>0 is matte, 1 is a sharp bright highlight.</summary>
    public float Glossiness = 0.2f;
    /// <summary>Light the surface gives off by itself, added over its lit colour while <see cref="EmissionOn"/>.</summary>
    public Color Emission = Color.Black;
    /// <summary>Switches <see cref="Emission"/> on and off (blinking lamps and targets).</summary>
    public bool EmissionOn;

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>A copy to change for one renderer without touching the others that share this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
