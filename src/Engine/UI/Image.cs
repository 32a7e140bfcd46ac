using Engine.Rendering;

namespace Engine.UI;

/// <summary>A solid or sprite image with a fill amount.</summary>
public class Image : Widget
{
    public Color Color = Color.White;
    public Sprite? Sprite;
    private float _fillAmount = 1f;

    /// <summary>How much of the image is drawn, clamped to 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
}
