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
    public required float LaneWidth { get; init; }
    /// <summary>The player's lane, 0 at the far left.</summary>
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
        LaneWidth = 2.5f,
        PlayerLane = 1,
        RootSpeeds = [(0f, 0f), (1.0f, 6f), (1.8f, 8f), (2.05f, 10.5f)],
    };

    /// <summary>
    /// Swimming: one 50 m length. The computer swimmers' 1 to 1.7 give 3 to 4 m/s, 12.5 to 16.7 s;
    /// strokes pay most up to 2.5 and little beyond, so a fast stroke rate wins by building speed
    /// early (about 12 s at six strokes a second) while a slow one is still short of 2.5 when the
    /// field finishes (about 14 s at two a second, a loss).
    /// </summary>
    public static readonly RaceTuning Swimming = new()
    {
        Name = "Swimming",
        Distance = 50f,
        Lanes = 5,
        LaneWidth = 2.5f,
        PlayerLane = 2,
        RootSpeeds = [(0f, 0f), (1.0f, 3f), (1.7f, 4f), (2.5f, 4.5f), (4.07f, 5f)],
    };

    /// <summary>X of the middle of <paramref name="lane"/>, the lanes centred on x = 0.</summary>
    public float LaneX(int lane) => (lane - (Lanes - 1) * 0.5f) * LaneWidth;
}
