namespace Game.Content.Races;

/// <summary>
/// The numbers of one race level: the course and how fast a racer goes for a value of "Speed".
/// The running state blends clips at these values of "Speed", each moving at its speed in m/s,
/// so between two of them the speed is interpolated and beyond the last it stays.
/// </summary>
public sealed class RaceTuning
{
    public required string Name { get; init; }
    /// <summary>Metres from the start to the finish line.</summary>
    public required float Distance { get; init; }
    public required int Lanes { get; init; }
    /// <summary>The venue's lane number of the race's first (leftmost) lane.</summary>
    public required int FirstVenueLane { get; init; }
    /// <summary>The player's lane among the race's, 0 at the far left.</summary>
    public required int PlayerLane { get; init; }
    /// <summary>Points of "Speed" and the root speed in m/s there, in rising order.</summary>
    public required (float Speed, float MetresPerSecond)[] RootSpeeds { get; init; }

    /// <summary>
    /// The sprint: 100 m. A jog at 1 and a run at 1.8 span the computer runners' drawn speeds, so
    /// they finish 100 m within 12.5 to 16.7 s of one another; only a player tapping fast enough
    /// to pass 1.8 reaches the sprint at 2.05, the one gear that beats them all. Six taps a second
    /// get there in 5 s and win in about 12 s; two a second take 15 s and lose.
    /// </summary>
    public static readonly RaceTuning Sprint = new()
    {
        Name = "Sprint",
        Distance = 100f,
        Lanes = 4,
        FirstVenueLane = 3,
        PlayerLane = 1,
        RootSpeeds = [(0f, 0f), (1.0f, 6f), (1.8f, 8f), (2.05f, 10.5f)],
    };

    /// <summary>
    /// Swimming: one 50 m length from the blocks, the dive (the same for every swimmer) carrying
    /// the first 4.5 m. The computer swimmers' 1 to 1.7 give 3 to 4 m/s, home in 13 to 16.5 s.
    /// Below 0.9 a stroke barely grips the water, so the start punishes a slow stroke rate; from
    /// 2.5 up the crawl pays again, reached only by stroking fast. Six strokes a second win in
    /// about 11 s; two a second are still gathering speed when the field is home (a loss).
    /// </summary>
    public static readonly RaceTuning Swimming = new()
    {
        Name = "Swimming",
        Distance = 50f,
        Lanes = 5,
        FirstVenueLane = 2,
        PlayerLane = 2,
        RootSpeeds = [(0f, 0f), (0.9f, 1f), (1.0f, 3f), (1.7f, 4f), (2.5f, 4.3f), (4.07f, 5.5f)],
    };

    /// <summary>Root speed in m/s at a value of "Speed": interpolated between the points, held beyond them.</summary>
    public float MetresPerSecond(float speed)
    {
        var p = RootSpeeds;
        if (speed <= p[0].Speed) return p[0].MetresPerSecond;
        for (int i = 1; i < p.Length; i++)
            if (speed <= p[i].Speed)
                return p[i - 1].MetresPerSecond + (p[i].MetresPerSecond - p[i - 1].MetresPerSecond) * (speed - p[i - 1].Speed) / (p[i].Speed - p[i - 1].Speed);
        return p[^1].MetresPerSecond;
    }

    /// <summary>
    /// The running state's blend points: the animation's own (close enough that the feet do not
    /// slip between them) and this race's, each at its root speed. The race's points make the
    /// blend follow <see cref="RootSpeeds"/> exactly.
    /// </summary>
    public (float Speed, float MetresPerSecond)[] Strides(IReadOnlyList<float> animationPoints)
    {
        var speeds = new SortedSet<float>(animationPoints);
        foreach (var (speed, _) in RootSpeeds)
            if (speed > 0) speeds.Add(speed);
        var strides = new (float, float)[speeds.Count];
        int i = 0;
        foreach (float speed in speeds) strides[i++] = (speed, MetresPerSecond(speed));
        return strides;
    }
}
