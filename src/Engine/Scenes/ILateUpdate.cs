namespace Engine.Scenes;

/// <summary>Opt-in: called every frame after all updates, timed calls and animation.</summary>
public interface ILateUpdate
{
    void OnLateUpdate();
}
