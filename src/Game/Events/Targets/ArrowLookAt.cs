using Engine.Scenes;

namespace Game.Events.Targets;

/// <summary>Keeps its object turned toward the object tagged "point".</summary>
public sealed class ArrowLookAt : Component, IUpdate
{
    public const string PointTag = "point";

    private SceneObject? _point;

    public void OnUpdate()
    {
        // Found again only once the last one is gone, so the scene is not searched every frame.
        if (_point == null || !_point.ActiveInHierarchy) _point = Runtime.FindWithTag(PointTag);
        if (_point != null) Transform.LookAt(_point.Transform.Position);
    }
}
