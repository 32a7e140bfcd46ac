using Engine.Rendering;

namespace Engine.UI;

/// <summary>A solid or sprite image with a fill amount, optionally with rounded corners and an outline.</summary>
public class Image : Widget
{
    public Color Color = Color.White;
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    /// <summary>The picture; null draws a solid rectangle in <see cref="Color"/>.</summary>
    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public bool FillReversed;
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius;
    /// <summary>Outline width in reference pixels; 0 draws none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;
    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect = true;

    /// <summary>How much of the image is drawn, clamped to 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>The colour it is drawn in now; buttons tint it by their state.</summary>
    internal virtual Color DrawColor(bool interactable) => Color;
}
