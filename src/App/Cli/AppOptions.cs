namespace App.Cli;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record AppOptions
{
    public const float DefaultFrameTime = 1f / 60f;
    public const float DefaultHeadlessMaxSeconds = 600f;
    /// <summary>A whole career takes the computer player longer than a script's default.</summary>
    public const float DefaultAutoplayMaxSeconds = 3600f;
    public const int DefaultWindowWidth = 1280, DefaultWindowHeight = 720;
    // The window's own minimum; the larger bound keeps a typo from asking the GL for a giant framebuffer.
    public const int MinWindowWidth = 480, MinWindowHeight = 270, MaxWindowSide = 8192;

    public bool Headless { get; init; }
    /// <summary>Folder of the saves; null means the user's data directory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Seed of the game's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>Simulated seconds per frame of a headless run.</summary>
    public float FrameTime { get; init; } = DefaultFrameTime;
    public string? ScriptPath { get; init; }
    /// <summary>Seconds of game time after which the run stops; null runs until quit.</summary>
    public float? MaxSeconds { get; init; }
    public bool Offline { get; init; }
    /// <summary>Window mode: the last frame is saved here at exit.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Plays the engine's demo scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Renders the gallery into this folder and quits, instead of playing.</summary>
    public string? GalleryDirectory { get; init; }
    /// <summary>A computer player plays at this skill; null leaves the game to the person or the script.</summary>
    public Game.Autoplay.AutoplaySkill? Autoplay { get; init; }
    /// <summary>With <see cref="Autoplay"/>: the verdicts to play to before the run ends; 0 plays the whole career.</summary>
    public int PlayLevels { get; init; }
    /// <summary>Prints the balance report over this many seeds instead of playing.</summary>
    public int? BalanceSeeds { get; init; }
    /// <summary>Size of the window (and of the screen a headless run lays its UI out for).</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    /// <summary>Each frame's timings are written here as CSV.</summary>
    public string? StatsPath { get; init; }
    /// <summary>The game's own choices: start level, athlete, network, consent answer.</summary>
    public Game.GameOptions Game { get; init; } = new();

    /// <summary>The time limit in force: --max-seconds, or the headless default.</summary>
    public float? TimeLimit => MaxSeconds ?? (Headless ? (Autoplay != null ? DefaultAutoplayMaxSeconds : DefaultHeadlessMaxSeconds) : null);
}
