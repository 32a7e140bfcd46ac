using Engine.Rendering;
using Engine.Scenes;

namespace Game.Events.Targets;

/// <summary>The chase camera's slow zoom: narrows the view to <see cref="_fov"/> at <see cref="speed"/> degrees a second.</summary>
public sealed class FOV : Component, IUpdate
{
    public float _fov = 60f;
    public float speed = 2f;

    private Camera? cam;

    protected override void OnEnable() => cam = GetComponent<Camera>();

    public void OnUpdate()
    {
        if (cam != null && cam.FieldOfView > _fov) cam.FieldOfView -= speed * Time.DeltaTime;
    }
}
