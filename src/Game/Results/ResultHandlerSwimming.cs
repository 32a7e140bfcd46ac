using Game.Events.Track;

namespace Game.Results;

/// <summary>The standings board of the five-lane swimming race.</summary>
public sealed class ResultHandlerSwimming : StandingsBoard
{
    public const int RowCount = 5;
    public const float WinSeconds = 10f, LoseSeconds = 5f;

    /// <summary>The race's finish line.</summary>
    public FinishRaceSwimming finishRace = null!;

    protected override FinishLine Finish => finishRace;
    protected override int Rows => RowCount;
    protected override float WinDelay => WinSeconds;
    protected override float LoseDelay => LoseSeconds;
}
