namespace Engine.Scenes;

/// <summary>Opt-in: called every frame while the component is enabled on an active object.</summary>
public interface IUpdate
{
    void OnUpdate();
}
