using System.Numerics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Turns its object about its vertical axis as the pointer drags its <see cref="Drag"/> sideways.</summary>
public sealed class TurnByDrag : Component
{
    /// <summary>Degrees per reference pixel of pointer travel.</summary>
    public float degreesPerPixel = 0.4f;

    private Drag? _drag;
    private Action? _onMove;

    protected override void OnEnable()
    {
        _drag = GetComponent<Drag>();
        if (_drag != null) _drag.ActionMoveEvent += _onMove ??= Turn;
    }

    protected override void OnDisable()
    {
        if (_drag != null) _drag.ActionMoveEvent -= _onMove;
    }

    private void Turn()
    {
        float dx = Input.PointerDelta.X / Runtime.Ui.Scale;
        if (dx == 0) return;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, dx * degreesPerPixel * Transform.Deg2Rad) * Transform.LocalRotation;
    }
}
