/*
 * Supplies constant bands and a win delay to the inherited OnEnable.
 */
namespace Game.Results;

/// <summary>The attempt board of shooting, in points.</summary>
public sealed class AttemptsResultHandlerShooting : AttemptsResultsBoard
{
    public const float WinSeconds = 9f;
    /// <summary>
    /// Bands touch, leaving no gap: 140 places second, 130 third, 120 fourth.
    /// </summary>
    public static readonly AttemptBands FixedBands = new(140, 140, 130, 130, 120);

    public override AttemptBands Bands => FixedBands;
    protected override float WinDelay => WinSeconds;
}
