namespace Game.Results;

/// <summary>The attempt board of the jumps, long and triple.</summary>
public sealed class AttemptsResultHandler : ThresholdAttemptsBoard
{
    public const float WinSeconds = 13f;

    protected override float WinDelay => WinSeconds;
}
