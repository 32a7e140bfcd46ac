using System.Drawing;
using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas that may take the pointer. Layout is in reference pixels of the
/// 1920x1080 canvas with +Y up, relative to the nearest ancestor widget's rectangle: the anchors
/// pick a point or a stretch of the parent (0,0 bottom left, 1,1 top right), <see cref="Position"/>
/// moves the pivot from there, <see cref="Size"/> adds to the anchored stretch. The object's
/// transform carries the position (x, y of its local position) and its scale and z rotation, so
/// tweens of the transform move, scale and turn widgets and their children. One widget per object.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the widget that <see cref="Position"/> places and that it scales and turns about.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Width and height, added to the anchored stretch of the parent.</summary>
    public Vector2 Size = new(100, 100);
    /// <summary>Whether the widget stops the pointer, so widgets under it never see a press there.</summary>
    public bool RaycastTarget;

    // Where this widget sits in the current draw list (for the pointer's fast path).
    internal int ItemIndex = -1;
    internal long ItemStamp = -1;

    /// <summary>The pivot's offset from the anchor point, in reference pixels: its transform's local x and y.</summary>
    public Vector2 Position
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Whether a press on this widget would be taken (interactable, visible, not blocked).</summary>
    public virtual bool AcceptsPresses => false;

    /// <summary>The widget's rectangle in window pixels (the bounds, if it is turned).</summary>
    public virtual RectangleF ScreenRect => Runtime.Ui.ScreenRectOf(this);

    /// <summary>The canvas this widget is drawn on: its nearest canvas, itself included.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>Whether it handles presses itself (buttons, sliders, drag areas).</summary>
    internal virtual bool HandlesPointer => false;
    /// <summary>Its own switch for taking presses (a button's interactable flag), canvas and groups aside.</summary>
    internal virtual bool AcceptsPressesByItself() => HandlesPointer;
    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void PointerDrag(Vector2 screen, Vector2 delta) { }
    internal virtual void PointerUp(Vector2 screen, bool over) { }
    /// <summary>The pointer or a key stopped pressing it without a release (it was hidden or disabled).</summary>
    internal virtual void PointerLost() { }

    /// <summary>Pins the widget to one point of its parent, with the pivot there too.</summary>
    public Widget SetAnchor(Vector2 anchor)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        return this;
    }

    /// <summary>Anchors, position and size in one call (builders).</summary>
    public Widget Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public Widget Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
