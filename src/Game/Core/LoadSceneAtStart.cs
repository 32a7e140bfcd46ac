using Engine.Scenes;

namespace Game.Core;

/// <summary>Loads another scene at its first frame, once the kept-alive objects of this one exist.</summary>
public sealed class LoadSceneAtStart : Component
{
    public string sceneName = "";

    protected override void OnStart() => Runtime.Scenes.Load(sceneName);
}
