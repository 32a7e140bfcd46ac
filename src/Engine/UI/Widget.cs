using System.Drawing;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Something drawn on a canvas that may take the pointer.</summary>
public abstract class Widget : Component
{
    /// <summary>Whether a press on this widget would be taken (interactable, visible, not blocked).</summary>
    public virtual bool AcceptsPresses => false;

    /// <summary>The widget's rectangle in window pixels.</summary>
    public virtual RectangleF ScreenRect => RectangleF.Empty;
}
