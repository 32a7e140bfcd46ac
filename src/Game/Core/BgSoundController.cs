using Engine.Scenes;

namespace Game.Core;

/// <summary>Keeps one menu-music object for the whole process; a later copy removes itself.</summary>
public sealed class BgSoundController : Component
{
    /// <summary>Every screen finds the music object by this name.</summary>
    public const string ObjectName = "AudioSource";

    private static BgSoundController? s_instance;

    internal static void ResetForTests() => s_instance = null;

    protected override void OnCreate()
    {
        if (s_instance != null && !s_instance.Object.IsDestroyed)
        {
            Object.Destroy();
            return;
        }
        s_instance = this;
        Object.KeepAlive();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }
}
