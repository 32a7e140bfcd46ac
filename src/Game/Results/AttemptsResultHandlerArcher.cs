/*
 * Gives the inherited board fixed bands and a win delay.
 */
namespace Game.Results;

/// <summary>The attempt board of archery, in points.</summary>
public sealed class AttemptsResultHandlerArcher : AttemptsResultsBoard
{
    public const float WinSeconds = 9f;
    /// <summary>
    /// Low bounds are excluded: 28 places second, 26 third, 24 fourth.
    /// </summary>
    public static readonly AttemptBands FixedBands = new(28, 28, 26, 26, 24);

    public override AttemptBands Bands => FixedBands;
    protected override float WinDelay => WinSeconds;
}
