using Engine.Scenes;

namespace Game.Presentation;

/// <summary>
/// Follows a target over the ground, keeping its own height and facing: a camera on it tracks a
/// racer down the lane as a broadcast's rail camera does, without riding every jump.
/// </summary>
public sealed class GroundTracking : Component, ILateUpdate
{
    public Transform target = null!;

    private System.Numerics.Vector3 _offset;

    protected override void OnStart() => _offset = Transform.Position - target.Position;

    public void OnLateUpdate()
    {
        var at = target.Position;
        Transform.Position = new(at.X + _offset.X, Transform.Position.Y, at.Z + _offset.Z);
    }
}
