/*
 * Turns pointer state into down, drag and up calls on one scene object at a time. Process is a
 * two-state machine on _pressed: while it is null, a fresh press casts a ray from the main camera
 * and may capture the object it hits; while it is set, each frame sends a drag until the press
 * ends with an up. Notify passes the call to the object's IPointerTarget components.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Routes pointer presses that no widget takes to the <see cref="IPointerTarget"/>s of the collider under the pointer.</summary>
internal sealed class PointerPicker
{
    private enum Call { Down, Drag, Up }

    private readonly Runtime _runtime;
    private SceneObject? _pressed;

    public PointerPicker(Runtime runtime) => _runtime = runtime;

    /// <summary>Once a frame, after the widgets have seen the pointer.</summary>
    public void Process()
    {
        var input = _runtime.Input;
        if (_pressed != null)
        {
            // Drags follow the captured object without a new ray cast, so they continue after the
            // pointer slides off it.
            var held = _pressed;
            bool gone = held.IsDestroyed || !held.ActiveInHierarchy;
            if (!gone && input.PointerHeld)
            {
                Notify(held, Call.Drag);
                return;
            }
            _pressed = null;
            Notify(held, Call.Up);
            return;
        }
        if (!input.PointerPressed || _runtime.Ui.PointerOverUi || _runtime.Ui.PressedWidget != null || !_runtime.Scenes.HasActive) return;
        var physics = _runtime.Scenes.Active.PhysicsIfAny;
        var camera = Camera.MainOf(_runtime);
        if (physics == null || camera == null) return;
        var (origin, direction) = camera.ScreenPointToRay(input.PointerPosition);
        if (!physics.RayCast(origin, direction, camera.FarClip, out var hit, hitVolumes: true)) return;
        var target = hit.Collider.Object;
        // Just the nearest hit counts: an object without a live target blocks those behind it.
        if (!HasTarget(target)) return;
        _pressed = target;
        Notify(target, Call.Down);
    }

    private static bool HasTarget(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is IPointerTarget && c.IsActiveAndEnabled) return true;
        return false;
    }

    private void Notify(SceneObject o, Call call)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Up also reaches disabled components, so one switched off during the press still
            // learns that it ended.
            if (components[i] is not IPointerTarget t || !(components[i].IsActiveAndEnabled || call == Call.Up)) continue;
            try
            {
                if (call == Call.Down) t.OnPointerDown();
                else if (call == Call.Drag) t.OnPointerDrag();
                else t.OnPointerUp();
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"{components[i]}: pointer {call}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
