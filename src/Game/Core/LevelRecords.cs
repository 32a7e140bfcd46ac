namespace Game.Core;

/// <summary>
/// The player's records, each under keys of its own, none of which a new career clears: levels
/// won ("won1" to "won10"), the best result of each level ("best1" to "best10": the lowest time
/// of a race with a clock, the highest distance or score of the others), gold medals won at each
/// level ("medals1" to "medals10") and careers completed ("careers").
/// </summary>
public static class LevelRecords
{
    public const string CareersKey = "careers";

    public static string WonKey(int level) => "won" + level;
    public static string BestKey(int level) => "best" + level;
    public static string MedalsKey(int level) => "medals" + level;

    public static bool HasWon(int level) => ProgressStore.Store.GetInt(WonKey(level)) == 1;

    public static void MarkWon(int level) => ProgressStore.Store.SetInt(WonKey(level), 1);

    public static bool HasBest(int level) => ProgressStore.Store.HasKey(BestKey(level));

    public static float GetBest(int level) => ProgressStore.Store.GetFloat(BestKey(level));

    /// <summary>
    /// Keeps <paramref name="result"/> as the level's best if it beats the one kept (or none is);
    /// a result of 0 or less (no time, a foul, a miss) is no record. True when it became the best.
    /// </summary>
    public static bool Offer(int level, float result)
    {
        if (!(result > 0) || !float.IsFinite(result)) return false;
        bool lowerIsBetter = Career.Get(level).HasClock;
        if (HasBest(level))
        {
            float best = GetBest(level);
            if (lowerIsBetter ? result >= best : result <= best) return false;
        }
        ProgressStore.Store.SetFloat(BestKey(level), result);
        return true;
    }

    public static int GetMedals(int level) => ProgressStore.Store.GetInt(MedalsKey(level));

    public static void AddMedal(int level) => ProgressStore.Store.SetInt(MedalsKey(level), GetMedals(level) + 1);

    public static int GetCareers() => ProgressStore.Store.GetInt(CareersKey);

    public static void AddCareer() => ProgressStore.Store.SetInt(CareersKey, GetCareers() + 1);
}
