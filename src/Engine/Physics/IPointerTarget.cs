namespace Engine.Physics;

/// <summary>
/// A component that hears the pointer pressing one of its object's colliders (volumes included),
/// as the main camera sees it, when no widget stops the pointer there.
/// </summary>
public interface IPointerTarget
{
    /// <summary>The press began on a collider of this object.</summary>
    void OnPointerDown();
    /// <summary>Every frame after the press while it is held.</summary>
    void OnPointerDrag();
    /// <summary>The press ended, wherever the pointer is, or the object was hidden or destroyed.</summary>
    void OnPointerUp();
}
