using Game.Content.Levels;
using Game.Content.Races;
using Game.Content.Venues;

namespace Game.Content.Events.Track;

/// <summary>
/// The hurdles' numbers. A take-off lifts a hurdler 1.5 m and keeps it in the air for 1.1 s,
/// moving faster than it runs, so a flight covers 10 to 13 m: the hurdles stand further apart
/// than on a real track, with room to land and set up the next one.
/// </summary>
public static class HurdlesTuning
{
    /// <summary>
    /// The course: 110 m on the home straight, four lanes. "Speed" turns into metres a second in
    /// proportion, so the run and the hurdle stride go at the same pace.
    /// </summary>
    public static readonly RaceTuning Race = new()
    {
        Name = "Hurdles",
        Distance = Stadium.HurdlesStartZ - Stadium.FinishZ,
        Lanes = LevelLayout.Lanes,
        FirstVenueLane = LevelLayout.FirstLane,
        PlayerLane = LevelLayout.PlayerLane - LevelLayout.FirstLane,
        RootSpeeds = [(0f, 0f), (2f, 8.4f)],
    };

    public const int HurdleCount = Hurdles.StandardCount;
    public const float FirstHurdle = Hurdles.FirstAt, HurdleSpacing = Hurdles.Spacing;

    /// <summary>
    /// The player's "Speed" at full input. Faster than any computer hurdler (0.85 × 1.7 to 1.9), to
    /// pay for the time the input takes to build up from the start and after every hit.
    /// </summary>
    public const float PlayerRunSpeed = 1.9f;

    /// <summary>How far ahead of a computer hurdler its detector meets a hurdle: it takes off there.</summary>
    public const float DetectorReach = 5.2f;

    public const float HurdlerMass = 70f;
}
