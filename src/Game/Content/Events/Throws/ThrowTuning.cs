namespace Game.Content.Events.Throws;

/// <summary>
/// The numbers of one throw: the flying implement's mass (the game's impulses are fixed, so the
/// mass sets how far a launch carries), the distance bands laid out beyond the line, and the
/// board's thresholds and challenger totals over the three attempts.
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
    /// <summary>The challengers' totals for each place of the player, [place − 1][challenger − 1]: each fits the row it lands in.</summary>
    public required float[][][] Challengers { get; init; }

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
        Challengers = Lists(first: (190, 209), second: (171, 205), third: (140, 168), below: (215, 245)),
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
        Challengers = Lists(first: (150, 168), second: (141, 165), third: (105, 138), below: (175, 205)),
    };

    /// <summary>The hammer. At 0.8 kg full power (20 taps) flies about 75 m; a miss is 0.</summary>
    public static readonly ThrowTuning Hammer = new()
    {
        Name = "Hammer",
        Mass = 0.8f,
        BandStep = 1f,
        Bands = 95,
        FirstPD = 190, SecondPD1 = 190, SecondPD2 = 150, ThirdPD1 = 150, ThirdPD2 = 110,
        Challengers = Lists(first: (165, 188), second: (151, 185), third: (115, 148), below: (195, 230)),
    };

    /// <summary>
    /// The twelve challenger lists from four ranges: <paramref name="below"/> for those above
    /// the player, the others for the rows under the player in each place. Rows run top down,
    /// so each list of a place lies under the one before it.
    /// </summary>
    private static float[][][] Lists((float Lo, float Hi) first, (float Lo, float Hi) second, (float Lo, float Hi) third, (float Lo, float Hi) below)
    {
        // Player first: all three under the winning threshold, in falling order.
        var p1 = new[] { Spread(first.Lo, first.Hi), Spread(second.Lo * 0.9f, first.Lo - 1), Spread(third.Lo, second.Lo * 0.9f - 1) };
        // Player second: one above, two under the second band.
        var p2 = new[] { Spread(below.Lo, below.Hi), Spread(third.Lo, third.Hi), Spread(third.Lo * 0.75f, third.Lo - 1) };
        // Player third: two above, one under the third band.
        var p3 = new[] { Spread(below.Lo, below.Hi), Spread(second.Lo, second.Hi), Spread(third.Lo * 0.55f, third.Lo * 0.75f) };
        // Player fourth: all three above.
        var p4 = new[] { Spread(below.Lo, below.Hi), Spread(second.Lo, second.Hi), Spread(third.Lo, third.Hi) };
        return [p1, p2, p3, p4];
    }

    /// <summary>Six totals from <paramref name="lo"/> to <paramref name="hi"/>, in half metres.</summary>
    private static float[] Spread(float lo, float hi)
    {
        var v = new float[6];
        for (int i = 0; i < v.Length; i++) v[i] = MathF.Round((lo + (hi - lo) * i / (v.Length - 1)) * 2) / 2;
        return v;
    }
}
