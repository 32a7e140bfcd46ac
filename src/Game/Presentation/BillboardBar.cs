using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Keeps its face square to the camera, parallel to the screen (name and power bars over athletes).</summary>
public sealed class BillboardBar : Component, ILateUpdate
{
    /// <summary>The camera it faces; the main camera is taken when it is unset or its object is hidden.</summary>
    public Camera? m_Camera;

    public void OnLateUpdate()
    {
        if (m_Camera != null && !m_Camera.Object.IsDestroyed && m_Camera.Object.ActiveInHierarchy)
        {
            var view = m_Camera.Transform;
            Transform.LookAt(Transform.Position + view.Forward, view.Up);
            return;
        }
        // Faces it from the next frame on.
        m_Camera = Camera.MainOf(Runtime);
    }
}
