namespace Game.Results;

/// <summary>The attempt board of the throws: javelin, discus and hammer.</summary>
public sealed class AttemptsResultHandlerThrow : ThresholdAttemptsBoard
{
    public const float WinSeconds = 9f;

    protected override float WinDelay => WinSeconds;
}
