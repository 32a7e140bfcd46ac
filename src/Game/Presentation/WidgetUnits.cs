using Engine.Scenes;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Distances the effects give in world units, read on a widget: our canvases are laid out in
/// reference pixels, where the phone's were a camera's world, 108 pixels a unit over 1080.
/// </summary>
internal static class WidgetUnits
{
    public const float ReferencePixelsPerUnit = UiSystem.ReferenceHeight / 10f;

    /// <summary>How many of the object's own position units make one world unit.</summary>
    public static float Of(Component c) => c.GetComponent<Widget>() != null ? ReferencePixelsPerUnit : 1f;
}
