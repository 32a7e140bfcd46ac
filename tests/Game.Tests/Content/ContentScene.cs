using Engine;
using Engine.Scenes;

namespace Game.Tests.Content;

/// <summary>A headless runtime whose active scene was built by the test, for the content tests.</summary>
internal static class ContentScene
{
    public const float Frame = 1f / 60f;

    public static Runtime Load(Action<Scene> build, int seed = 1)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = seed, Headless = true });
        rt.Scenes.Register("Content", build);
        rt.Scenes.Load("Content");
        rt.Frame(0);
        return rt;
    }
}
