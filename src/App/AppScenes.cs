using App.Cli;
using App.Demo;
using Engine;
using Game;

namespace App;

/// <summary>The scenes the program plays: the game's, or the engine's demo with --demo.</summary>
public static class AppScenes
{
    /// <summary>Registers every scene and returns the name of the first one to load.</summary>
    public static string Register(Runtime runtime, AppOptions options)
    {
        if (!options.Demo) return GameSetup.Install(runtime, options.Game);
        runtime.Scenes.Register("Demo", DemoScene.Build);
        return "Demo";
    }
}
