namespace Game.Core;

/// <summary>The game's scenes, in build order: the start-up scene is build index 0.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string MainMenu = "0_MainMenu";
    public const string AthleteSelection = "1_AthleteSelection";
    public const string LevelSelection = "2_LevelSelection";
    public const string GamePlay = "4_GamePlay";
}
