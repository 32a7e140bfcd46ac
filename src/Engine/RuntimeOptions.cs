namespace Engine;

/// <summary>How a runtime is set up.</summary>
public sealed record RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Folder of the key-value store; null keeps it in memory only.</summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; } = true;
    public float WindowWidth { get; init; } = 1280;
    public float WindowHeight { get; init; } = 720;
    /// <summary>Where log lines are echoed from the start, so set-up warnings (a damaged save) are seen too.</summary>
    public TextWriter? LogEcho { get; init; }
}
