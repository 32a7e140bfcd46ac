using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An invisible touch pad: while a press that began on it is held, the pointer's movement is
/// written each frame to two named input axes ("Camera X" and "Camera Y" unless told otherwise),
/// in -1..1, +Y up; they read 0 when it is let go.
/// </summary>
public sealed class DragArea : Widget
{
    public string HorizontalAxis = "Camera X";
    public string VerticalAxis = "Camera Y";
    /// <summary>Axis value per reference pixel moved in one frame.</summary>
    public float Sensitivity = 0.05f;

    private bool _dragging;

    public DragArea() => RaycastTarget = true;

    public bool IsDragging => _dragging;

    public override bool AcceptsPresses => Runtime.Ui.Accepts(this);
    internal override bool HandlesPointer => true;

    internal override void PointerDown(Vector2 screen)
    {
        _dragging = true;
        Write(Vector2.Zero);
    }

    internal override void PointerDrag(Vector2 screen, Vector2 delta)
    {
        float s = Runtime.Ui.Scale;
        Write(new Vector2(delta.X, -delta.Y) / s * Sensitivity);
    }

    internal override void PointerUp(Vector2 screen, bool over) => Stop();
    internal override void PointerLost() => Stop();

    protected internal override void OnDisable() => Stop();

    private void Stop()
    {
        if (!_dragging) return;
        _dragging = false;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 v)
    {
        Input.SetAxis(HorizontalAxis, Math.Clamp(v.X, -1f, 1f));
        Input.SetAxis(VerticalAxis, Math.Clamp(v.Y, -1f, 1f));
    }
}
