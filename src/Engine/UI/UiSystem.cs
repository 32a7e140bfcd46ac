using System.Drawing;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Lays out the canvases and routes the pointer and button keys to widgets, top-most first: the
/// first raycast target under the pointer takes it and nothing below sees it. Canvases scale from
/// the 1920x1080 reference to the window by the smaller of the two ratios, so the whole reference
/// height (or width) always fits. Layout and hit-testing use the runtime's screen size, with or
/// without a window.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _keyScratch = new();
    private readonly List<UiDrawItem> _items = new();
    private long _stamp;
    private long _canvasSequence;
    private Widget? _pressed;
    private Button? _hovered;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Reference resolution the UI is laid out in; it scales to the window.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => MathF.Max(1e-4f, MathF.Min(_runtime.ScreenWidth / ReferenceWidth, _runtime.ScreenHeight / ReferenceHeight));

    /// <summary>The canvas size in reference pixels: 1920x1080 stretched along the window's longer side.</summary>
    public Vector2 CanvasSize => new(_runtime.ScreenWidth / Scale, _runtime.ScreenHeight / Scale);

    /// <summary>The widget holding the current press, if any.</summary>
    public Widget? PressedWidget => _pressed;

    /// <summary>Whether a widget that stops the pointer was under it at the start of this frame.</summary>
    public bool PointerOverUi { get; private set; }

    internal IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>The centre of a widget in window pixels: where a script puts the pointer to press it.</summary>
    public static Vector2 ScreenPointOf(Widget widget)
    {
        var ui = widget.Runtime.Ui;
        ui.Resolve(widget, out var m, out var r);
        return Vector2.Transform(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), m);
    }

    /// <summary>
    /// An enabled button named <paramref name="name"/> that would take a press at its centre now
    /// (nothing covers it), or null: what a player sees and can press.
    /// </summary>
    public Button? FindButton(string name)
    {
        foreach (var b in _buttons)
            if (b.Object.Name == name && b.IsActiveAndEnabled && TakesPressAtCentre(b)) return b;
        return null;
    }

    internal void Add(Canvas c)
    {
        if (c.Sequence == 0) c.Sequence = ++_canvasSequence;
        _canvases.Add(c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);
    internal void Add(Button b) => _buttons.Add(b);

    internal void Remove(Button b)
    {
        _buttons.Remove(b);
        if (_hovered == b) _hovered = null;
    }

    // ---------------------------------------------------------------- input

    internal void ProcessInput()
    {
        RenderWorld.MakeCurrent(_runtime);
        BuildDrawList();
        var input = _runtime.Input;
        var pos = input.PointerPosition;
        var handler = HitTest(pos, out bool accepts, out bool overUi);
        PointerOverUi = overUi;

        if (_pressed != null && !_pressed.IsActiveAndEnabled)
        {
            _pressed.PointerLost();
            _pressed = null;
        }

        if (input.PointerPressed)
        {
            if (_pressed == null && handler != null && accepts)
            {
                _pressed = handler;
                handler.PointerDown(pos);
            }
        }
        else if (input.PointerHeld && _pressed != null)
        {
            _pressed.PointerDrag(pos, input.PointerDelta);
        }

        if (input.PointerReleased && _pressed != null)
        {
            var p = _pressed;
            _pressed = null;
            p.PointerUp(pos, p == handler && accepts);
        }

        // Hover shows only on what a press would reach: nothing else while another widget is held.
        var hover = accepts ? handler as Button : null;
        if (_pressed != null && _pressed != hover) hover = null;
        if (_hovered != hover)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hover;
        }
        if (hover != null) hover.IsHovered = true;

        RouteKeys();
    }

    private void RouteKeys()
    {
        var input = _runtime.Input;
        _keyScratch.Clear();
        foreach (var b in _buttons)
            if (b.Key != Input.Key.None || b.Pad != Input.PadButton.None) _keyScratch.Add(b);
        // Handlers may hide buttons (and so change the list) while this runs.
        foreach (var b in _keyScratch)
        {
            if (!b.IsActiveAndEnabled) continue;
            bool down = (b.Key != Input.Key.None && input.GetKey(b.Key)) || input.GetPad(b.Pad);
            bool went = (b.Key != Input.Key.None && input.GetKeyDown(b.Key)) || input.GetPadDown(b.Pad);
            if (!b.KeyHeld && went)
            {
                if (TakesPressAtCentre(b)) b.KeyDown();
            }
            else if (b.KeyHeld && !down)
            {
                b.KeyUp(TakesPressAtCentre(b));
            }
        }
    }

    /// <summary>
    /// The widget that a press at <paramref name="screen"/> would reach instead of <paramref name="target"/>
    /// (a dialog, an ad laid over it), or null when nothing covers the target there. Scripts ask it before they press.
    /// </summary>
    public Widget? CoverAt(Vector2 screen, Widget target)
    {
        RenderWorld.MakeCurrent(_runtime);
        BuildDrawList();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var w = item.Widget;
            if (item.IsKeyCap || !w.RaycastTarget || !item.BlocksInput || !w.IsActiveAndEnabled) continue;
            if (!Contains(item, screen)) continue;
            var handler = HandlerFor(w);
            return handler == target ? null : handler ?? w;
        }
        return null;
    }

    private bool TakesPressAtCentre(Button b) => HitTest(ScreenPointOf(b), out bool accepts, out _) == b && accepts;

    /// <summary>The widget that would handle a press at <paramref name="screen"/>, and whether it would take it.</summary>
    private Widget? HitTest(Vector2 screen, out bool accepts, out bool overUi)
    {
        accepts = false;
        overUi = false;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var w = item.Widget;
            if (item.IsKeyCap || !w.RaycastTarget || !item.BlocksInput || !w.IsActiveAndEnabled) continue;
            if (!Contains(item, screen)) continue;
            overUi = true;
            var handler = HandlerFor(w);
            if (handler == null) return null;
            accepts = ItemOf(handler) is { } hi && hi.Interactable && hi.BlocksInput && handler.AcceptsPressesByItself();
            return handler;
        }
        return null;
    }

    private static bool Contains(in UiDrawItem item, Vector2 screen)
    {
        if (!Matrix3x2.Invert(item.ToScreen, out var inv)) return false;
        var p = Vector2.Transform(screen, inv);
        var r = item.Rect;
        return p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
    }

    /// <summary>The widget itself or its nearest ancestor that handles presses, up to its canvas.</summary>
    private static Widget? HandlerFor(Widget w)
    {
        for (var o = w.Object; o != null; o = o.Parent)
        {
            var hw = FirstWidget(o);
            if (hw != null && hw.HandlesPointer && hw.IsActiveAndEnabled) return hw;
            if (hw is Canvas) break;
        }
        return null;
    }

    private UiDrawItem? ItemOf(Widget w) =>
        w.ItemStamp == _stamp && w.ItemIndex >= 0 && w.ItemIndex < _items.Count ? _items[w.ItemIndex] : null;

    /// <summary>Whether a widget would take a press now, ignoring what lies over it.</summary>
    internal bool Accepts(Widget w)
    {
        if (w.Object == null || !w.IsActiveAndEnabled || !w.AcceptsPressesByItself()) return false;
        Canvas? canvas = null;
        for (var o = w.Object; o != null && canvas == null; o = o.Parent)
        {
            for (int i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                if (c is CanvasGroup g && g.IsActiveAndEnabled && (!g.Interactable || !g.BlocksInput)) return false;
                if (c is Canvas cv) canvas = cv;
            }
        }
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    internal void Raise(Action? handler, Widget w, string what)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) { _runtime.Log.Error($"{what} of '{w.Object.Name}': {e.GetType().Name}: {e.Message}"); }
    }

    internal void Raise(Action<float>? handler, float value, Widget w)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception e) { _runtime.Log.Error($"value change of '{w.Object.Name}': {e.GetType().Name}: {e.Message}"); }
    }

    // ---------------------------------------------------------------- layout

    /// <summary>Lays out every drawn widget, canvases in sort order, each depth first in hierarchy order.</summary>
    internal IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _stamp++;
        _items.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            int i = _sorted.Count;
            while (i > 0 && (_sorted[i - 1].SortOrder > c.SortOrder || (_sorted[i - 1].SortOrder == c.SortOrder && _sorted[i - 1].Sequence > c.Sequence))) i--;
            _sorted.Insert(i, c);
        }
        var m = CanvasMatrix();
        var r = CanvasRect();
        foreach (var c in _sorted)
        {
            c.ItemStamp = _stamp;
            c.ItemIndex = -1;
            Visit(c.Object, c, m, r, 1f, true, true);
        }
        return _items;
    }

    private void Visit(SceneObject o, Canvas? root, Matrix3x2 pm, RectangleF pr, float alpha, bool interactable, bool blocks)
    {
        for (int i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                interactable &= g.Interactable;
                blocks &= g.BlocksInput;
            }

        var w = root ?? FirstWidget(o);
        var m = pm;
        var r = pr;
        if (w != null && root == null)
        {
            r = LocalRect(w, pr);
            m = LocalMatrix(w, r) * pm;
            if (w.IsActiveAndEnabled)
            {
                w.ItemIndex = _items.Count;
                w.ItemStamp = _stamp;
                _items.Add(new UiDrawItem(w, m, r, alpha, interactable, blocks, false));
            }
        }

        var t = o.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k).Object;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null) continue;
            Visit(child, null, m, r, alpha, interactable, blocks);
        }

        if (w is Button b && (b.Key != Input.Key.None || b.Pad != Input.PadButton.None) && b.IsActiveAndEnabled)
            _items.Add(new UiDrawItem(b, m, r, alpha, interactable, blocks, true));
    }

    private static Widget? FirstWidget(SceneObject o)
    {
        for (int i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is Widget w) return w;
        return null;
    }

    private Matrix3x2 CanvasMatrix()
    {
        float s = Scale;
        return new Matrix3x2(s, 0, 0, -s, 0, _runtime.ScreenHeight);
    }

    private RectangleF CanvasRect()
    {
        var size = CanvasSize;
        return new RectangleF(0, 0, size.X, size.Y);
    }

    private static RectangleF LocalRect(Widget w, RectangleF parent)
    {
        float ax0 = parent.X + w.AnchorMin.X * parent.Width, ay0 = parent.Y + w.AnchorMin.Y * parent.Height;
        float ax1 = parent.X + w.AnchorMax.X * parent.Width, ay1 = parent.Y + w.AnchorMax.Y * parent.Height;
        float width = ax1 - ax0 + w.Size.X, height = ay1 - ay0 + w.Size.Y;
        var pos = w.Position;
        float px = ax0 + (ax1 - ax0) * w.Pivot.X + pos.X, py = ay0 + (ay1 - ay0) * w.Pivot.Y + pos.Y;
        return new RectangleF(px - w.Pivot.X * width, py - w.Pivot.Y * height, width, height);
    }

    /// <summary>The widget's own scale and turn about its pivot.</summary>
    private static Matrix3x2 LocalMatrix(Widget w, RectangleF r)
    {
        var t = w.Transform;
        var scale = t.LocalScale;
        var q = t.LocalRotation;
        bool turned = q != Quaternion.Identity;
        if (scale.X == 1 && scale.Y == 1 && !turned) return Matrix3x2.Identity;
        var pivot = new Vector2(r.X + w.Pivot.X * r.Width, r.Y + w.Pivot.Y * r.Height);
        var m = Matrix3x2.CreateScale(scale.X, scale.Y, pivot);
        if (turned) m *= Matrix3x2.CreateRotation(Transform.ToEuler(q).Z * Transform.Deg2Rad, pivot);
        return m;
    }

    /// <summary>The widget's rectangle in reference pixels and its matrix to window pixels, worked out afresh.</summary>
    internal void Resolve(Widget w, out Matrix3x2 toScreen, out RectangleF rect)
    {
        if (w is Canvas)
        {
            toScreen = CanvasMatrix();
            rect = CanvasRect();
            return;
        }
        Widget? parent = null;
        for (var o = w.Object.Parent; o != null && parent == null; o = o.Parent) parent = FirstWidget(o);
        Matrix3x2 pm;
        RectangleF pr;
        if (parent == null) { pm = CanvasMatrix(); pr = CanvasRect(); }
        else Resolve(parent, out pm, out pr);
        rect = LocalRect(w, pr);
        toScreen = LocalMatrix(w, rect) * pm;
    }

    internal RectangleF ScreenRectOf(Widget w)
    {
        Resolve(w, out var m, out var r);
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A window point in the widget's reference space, with the widget's rectangle there.</summary>
    internal Vector2 ToLocal(Widget w, Vector2 screen, out RectangleF rect)
    {
        Resolve(w, out var m, out rect);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;
    }
}
