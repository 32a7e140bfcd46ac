using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by the fill amount of its fill image; dragging it sets the value when interactable.</summary>
public sealed class Slider : Widget
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public Slider() => RaycastTarget = true;

    /// <summary>The image whose fill amount shows the value (usually a child).</summary>
    public Image? Fill;
    public bool Interactable = true;

    public event Action<float>? ValueChanged;

    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>Kept within the range; the fill image follows.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            bool changed = v != _value;
            _value = v;
            if (Fill != null) Fill.FillAmount = Normalized;
            if (changed && Object != null) Runtime.Ui.Raise(ValueChanged, v, this);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float Normalized => _max == _min ? 0f : (_value - _min) / (_max - _min);

    public override bool AcceptsPresses => Runtime.Ui.Accepts(this);
    internal override bool HandlesPointer => true;
    internal override bool AcceptsPressesByItself() => Interactable;

    internal override void PointerDown(Vector2 screen) => SetFromPointer(screen);
    internal override void PointerDrag(Vector2 screen, Vector2 delta) => SetFromPointer(screen);

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable) return;
        var local = Runtime.Ui.ToLocal(this, screen, out var rect);
        if (rect.Width <= 0) return;
        float t = Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f);
        Value = _min + (_max - _min) * t;
    }
}
