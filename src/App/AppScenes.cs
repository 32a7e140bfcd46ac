using App.Demo;
using Engine;

namespace App;

/// <summary>The scenes the program plays: the one place where the game's scenes will replace the demo.</summary>
public static class AppScenes
{
    /// <summary>Registers every scene and returns the name of the first one to load.</summary>
    public static string Register(Runtime runtime)
    {
        runtime.Scenes.Register("Demo", DemoScene.Build);
        return "Demo";
    }
}
