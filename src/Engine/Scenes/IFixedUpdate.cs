namespace Engine.Scenes;

/// <summary>Opt-in: called every fixed step (0.02 s of scaled time) before the physics step.</summary>
public interface IFixedUpdate
{
    void OnFixedUpdate();
}
