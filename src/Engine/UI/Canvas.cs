using System.Drawing;

namespace Engine.UI;

/// <summary>
/// The root of a screen of widgets: it covers the whole window, scaled from the reference size.
/// Turning the component off stops its drawing and its input while its objects stay active.
/// Canvases draw in ascending <see cref="SortOrder"/>; a higher one is on top and takes the pointer first.
/// </summary>
public sealed class Canvas : Widget
{
    public int SortOrder;

    // Ties in sort order keep the order canvases were first enabled in.
    internal long Sequence;

    public override RectangleF ScreenRect => new(0, 0, Runtime.ScreenWidth, Runtime.ScreenHeight);

    protected internal override void OnEnable() => Runtime.Ui.Add(this);
    protected internal override void OnDisable() => Runtime.Ui.Remove(this);
}
