using System.Numerics;
using Engine.Scenes;

namespace App.Demo;

/// <summary>Turns its object steadily about an axis, and bobs it when asked, so the demo has some life.</summary>
public sealed class DemoSpin : Component, IUpdate
{
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Degrees per second.</summary>
    public float Speed = 45f;
    /// <summary>Height of the bob in metres; 0 keeps it still.</summary>
    public float Bob;

    private Vector3 _origin;

    protected internal override void OnStart() => _origin = Transform.LocalPosition;

    public void OnUpdate()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), Speed * Time.DeltaTime * MathF.PI / 180f) * Transform.LocalRotation;
        if (Bob != 0) Transform.LocalPosition = _origin + new Vector3(0, (MathF.Sin((float)Time.Time * 2f) * 0.5f + 0.5f) * Bob, 0);
    }
}
