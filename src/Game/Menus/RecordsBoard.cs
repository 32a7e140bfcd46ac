using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Menus;

/// <summary>The records panel: each level's best result and gold medals, and the careers completed, read from the store each time it opens.</summary>
public sealed class RecordsBoard : Component
{
    /// <summary>One line per level, index level − 1: the event's title.</summary>
    public List<Text> names = new();
    /// <summary>The best result of each level, or a dash.</summary>
    public List<Text> bests = new();
    /// <summary>Gold medals won at each level.</summary>
    public List<Text> medals = new();
    public Text? careers;

    protected override void OnEnable()
    {
        for (int i = 0; i < names.Count && i < Career.Count; i++)
        {
            int level = i + 1;
            names[i].Value = $"{level}. {Career.Get(level).Title}";
            if (i < bests.Count) bests[i].Value = Best(level);
            if (i < medals.Count) medals[i].Value = LevelRecords.GetMedals(level).ToString(CultureInfo.InvariantCulture);
        }
        if (careers != null) careers.Value = "Careers completed: " + LevelRecords.GetCareers().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A race's best time in seconds; a distance or score as the boards show it.</summary>
    public static string Best(int level)
    {
        if (!LevelRecords.HasBest(level)) return "-";
        float best = LevelRecords.GetBest(level);
        return Career.Get(level).HasClock
            ? best.ToString("0.00", CultureInfo.InvariantCulture) + " s"
            : Results.AttemptsResultsBoard.Format(best);
    }
}
