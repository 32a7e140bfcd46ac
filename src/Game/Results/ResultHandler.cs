using Game.Events.Track;

namespace Game.Results;

/// <summary>The standings board of the four-lane races, the sprint and the hurdles.</summary>
public sealed class ResultHandler : StandingsBoard
{
    public const int RowCount = 4;
    public const float WinSeconds = 7f, LoseSeconds = 4f;

    /// <summary>The race's finish line.</summary>
    public FinishRace finishRace = null!;

    protected override FinishLine Finish => finishRace;
    protected override int Rows => RowCount;
    protected override float WinDelay => WinSeconds;
    protected override float LoseDelay => LoseSeconds;
}
