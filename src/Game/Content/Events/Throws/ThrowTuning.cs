using Game.Results;

namespace Game.Content.Events.Throws;

/// <summary>
/// The numbers of one throw: the flying implement's mass (the game's impulses are fixed, so the
/// mass sets how far a launch carries), the distance bands laid out beyond the line, and the
/// board's thresholds on the total of the three attempts (the challengers' totals follow them).
/// </summary>
public sealed class ThrowTuning
{
    public required string Name { get; init; }
    /// <summary>Kilograms of the flying implement.</summary>
    public required float Mass { get; init; }
    /// <summary>Metres each band stands for; band k starts k bands beyond the line and reads k × this.</summary>
    public required float BandStep { get; init; }
    public required int Bands { get; init; }

    /// <summary>Board: a total above this places first.</summary>
    public required float FirstPD { get; init; }
    /// <summary>Board: second place is (SecondPD2, SecondPD1]; third is (ThirdPD2, ThirdPD1].</summary>
    public required float SecondPD1 { get; init; }
    public required float SecondPD2 { get; init; }
    public required float ThirdPD1 { get; init; }
    public required float ThirdPD2 { get; init; }

    /// <summary>
    /// The javelin. At 1 kg the launch (15 up, 7 to 29 back) flies 21 m from a standing start
    /// and about 90 m at full speed, less the metres left to the arc at the release. Ten taps a
    /// second along the runway reach the lock at about 1.9, so 80 m and more; five a second
    /// about 1.4, near 55 m. Three good throws (over 70 m each) win; a foul or a slow run-up
    /// among them cannot.
    /// </summary>
    public static readonly ThrowTuning Javelin = new()
    {
        Name = "Javelin",
        Mass = 1f,
        BandStep = 1f,
        Bands = 100,
        FirstPD = 210, SecondPD1 = 210, SecondPD2 = 170, ThirdPD1 = 170, ThirdPD2 = 120,
    };

    /// <summary>
    /// The discus. At 1.2 kg full power (20 taps) flies about 65 m and slides on a few more; no
    /// taps at all lands it by the circle. Three throws at near full power win.
    /// </summary>
    public static readonly ThrowTuning Discus = new()
    {
        Name = "Discus",
        Mass = 1.2f,
        BandStep = 1f,
        Bands = 90,
        FirstPD = 170, SecondPD1 = 170, SecondPD2 = 140, ThirdPD1 = 140, ThirdPD2 = 100,
    };

    /// <summary>The hammer. At 0.8 kg full power (20 taps) flies about 75 m; a miss is 0.</summary>
    public static readonly ThrowTuning Hammer = new()
    {
        Name = "Hammer",
        Mass = 0.8f,
        BandStep = 1f,
        Bands = 95,
        FirstPD = 190, SecondPD1 = 190, SecondPD2 = 150, ThirdPD1 = 150, ThirdPD2 = 110,
    };

    /// <summary>The level's board: its bands from these thresholds, its challengers' totals drawn from the band of each row.</summary>
    public AttemptsResultHandlerThrow Board() => new()
    {
        firstPD = FirstPD, secondPD1 = SecondPD1, secondPD2 = SecondPD2, thirdPD1 = ThirdPD1, thirdPD2 = ThirdPD2,
    };
}
