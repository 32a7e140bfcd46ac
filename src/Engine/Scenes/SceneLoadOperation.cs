namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load: progress stays below 0.9 while building, then 1 when the scene has
/// replaced the old one. A load overtaken by another is done too, with <see cref="Cancelled"/> set.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>
    /// While false, the scene is built but waits, progress at 0.9, to replace the old one: a scene
    /// made ahead, behind a screen that must stay up for a while anyway. Another load drops it quietly.
    /// </summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Another load overtook this one; its scene never became active.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Raised once, right after the new scene became active, or when the load was cancelled.</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Marks the load done and tells the listeners; one that fails is logged, as this runs inside the frame.</summary>
    internal void Complete(Log log)
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { log.Error($"Listener to the load of '{SceneName}': {e.GetType().Name}: {e.Message}"); }
    }

    internal void Cancel(Log log)
    {
        Cancelled = true;
        Complete(log);
    }
}
