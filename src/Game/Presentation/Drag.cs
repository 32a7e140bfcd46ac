using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>
/// Follows the pointer pressed on its object's collider, in the plane of the screen, and tells
/// its listeners of the press, each move and the release.
/// </summary>
public sealed class Drag : Component, IPointerTarget
{
    // Its z is the depth the pointer is read at: 0, the eye, so under a perspective camera the
    // object holds its place and the notifications do the work.
    private readonly Vector3 screenPoint = Vector3.Zero;
    private Vector3 offset;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    public void OnPointerDown()
    {
        if (!PointerWorld(out var world)) return;
        offset = Transform.Position - world;
        ActionDownEvent?.Invoke();
    }

    public void OnPointerDrag()
    {
        if (!PointerWorld(out var world)) return;
        // It keeps its own depth: a figure in the scene is not pulled to z = 0.
        Transform.Position = new Vector3(world.X + offset.X, world.Y + offset.Y, Transform.Position.Z);
        ActionMoveEvent?.Invoke();
    }

    public void OnPointerUp() => ActionUpEvent?.Invoke();

    private bool PointerWorld(out Vector3 world)
    {
        var camera = Camera.MainOf(Runtime);
        world = default;
        if (camera == null) return false;
        var p = Input.PointerPosition;
        world = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, screenPoint.Z));
        return true;
    }
}
