using System.Numerics;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>A broadcast-style camera tracking a pack of runners from the infield side of the straight.</summary>
public sealed class ShowcaseCamera : Component, ILateUpdate
{
    public IReadOnlyList<SceneObject> Runners = Array.Empty<SceneObject>();
    public Vector3 Offset = new(-9f, 3.2f, -7f);

    void ILateUpdate.OnLateUpdate()
    {
        if (Runners.Count == 0) return;
        var centre = Vector3.Zero;
        for (int i = 0; i < Runners.Count; i++) centre += Runners[i].Transform.Position;
        centre /= Runners.Count;
        Transform.Position = centre + Offset;
        Transform.LookAt(centre + new Vector3(0, 1.0f, 2f));
    }
}
