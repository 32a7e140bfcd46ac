using Engine.Scenes;

namespace Engine.UI;

/// <summary>Fades, disables or lets the pointer through every widget of its object and below.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float Alpha = 1f;
    /// <summary>False makes every button and slider below refuse presses (drawn in their disabled look).</summary>
    public bool Interactable = true;
    /// <summary>False lets the pointer pass through everything below to what lies under it.</summary>
    public bool BlocksInput = true;
}
