using Game.Autoplay;
using Game.Core;

namespace Game.Tests.Autoplay;

/// <summary>The computer player through the program: a whole career by an expert, losses by a novice, the records it leaves.</summary>
public class ComputerPlayerTests
{
    private static double Key(Dictionary<string, double> store, string key) => store.TryGetValue(key, out var v) ? v : 0;

    /// <summary>
    /// From a fresh folder, the expert plays from the main menu on: it wins every level in career
    /// order it knows how to play, and with every event known, the ceremony ends the run with 0.
    /// </summary>
    [Fact]
    public void ExpertCareer_FromAFreshFolder_WinsEveryLevelInTurn_AndEndsAtTheCareerCompletePanel()
    {
        global::Game.Content.Events.CareerEvents.Install();
        int known = 0;
        while (known < Career.Count && EventPlays.Knows(Career.Get(known + 1).Kind)) known++;
        bool whole = known == Career.Count;
        using var run = new AutoplayRun();
        // Short of the whole career, the run stops where the first unknown event stands.
        var args = new List<string> { "--autoplay", "expert", "--seed", "21" };
        if (!whole) args.AddRange(["--max-seconds", (60 + known * 75).ToString()]);
        int code = run.Run(null, args.ToArray());

        var store = run.Store();
        for (int level = 1; level <= known; level++)
        {
            Assert.True(Key(store, LevelRecords.WonKey(level)) == 1, $"level {level} not won: {run.Error}");
            Assert.Equal(1, Key(store, LevelRecords.MedalsKey(level)));
            Assert.True(Key(store, LevelRecords.BestKey(level)) > 0, $"no best at level {level}");
        }
        if (whole)
        {
            Assert.True(code == 0, $"exit {code}: {run.Error}");
            Assert.Equal(1, Key(store, LevelRecords.CareersKey));
        }
        else
        {
            Assert.Equal(known + 1, Key(store, ProgressStore.CurrentLevelKey));
        }
    }

    /// <summary>A novice taps slowly and mistimes: it loses the sprint and the long jump that an expert wins on the same seed.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Novice_LosesARaceAndAJump(int level)
    {
        using var run = new AutoplayRun();
        // One verdict, then the run ends.
        int code = run.Run(null, "--autoplay", "novice", "--play-levels", "1", "--seed", "2", "--start-level", level.ToString());
        Assert.True(code == 0, $"exit {code}: {run.Error}");
        var store = run.Store();
        Assert.Equal(0, Key(store, LevelRecords.WonKey(level)));
        Assert.Equal(0, Key(store, LevelRecords.MedalsKey(level)));
        Assert.Equal(level, Key(store, ProgressStore.CurrentLevelKey));

        using var expert = new AutoplayRun();
        code = expert.Run(null, "--autoplay", "expert", "--play-levels", "1", "--seed", "2", "--start-level", level.ToString());
        Assert.True(code == 0, $"exit {code}: {expert.Error}");
        Assert.Equal(1, Key(expert.Store(), LevelRecords.WonKey(level)));
    }

    /// <summary>
    /// A won sprint leaves a best time and a medal; a restart of the program and a new career keep
    /// them, and the records panel on the main menu shows them.
    /// </summary>
    [Fact]
    public void Records_KeptAcrossARestartAndANewCareer_AndShownOnTheMenu()
    {
        using var run = new AutoplayRun();
        int code = run.Run("wait-for CompletePanel 120\nwait 0.1\ndump won.json\n", "--autoplay", "expert", "--seed", "3", "--start-level", "1");
        Assert.True(code == 0, $"exit {code}: {run.Error}");
        var won = run.Dump("won.json");
        Assert.True(won.GetProperty("game").GetProperty("newRecord").GetBoolean());
        Assert.Contains(won.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "NewRecord");
        var first = run.Store();
        double best = Key(first, LevelRecords.BestKey(1));
        Assert.InRange(best, 5, 30);
        Assert.Equal(1, Key(first, LevelRecords.MedalsKey(1)));

        // A new career, by hand, in a second run of the program.
        code = run.Run("wait-for BtnAgree 10\ntap BtnAgree\ntap BtnNewEvent\nwait-for BtnSelect 10\n");
        Assert.True(code == 0, $"exit {code}: {run.Error}");
        code = run.Run("wait-for BtnRecords 10\ntap BtnRecords\nwait 0.1\ndump records.json\n");
        Assert.True(code == 0, $"exit {code}: {run.Error}");

        var after = run.Store();
        Assert.Equal(1, Key(after, ProgressStore.CurrentLevelKey));
        Assert.Equal(0, Key(after, ProgressStore.AthleteKey));
        Assert.Equal(best, Key(after, LevelRecords.BestKey(1)));
        Assert.Equal(1, Key(after, LevelRecords.MedalsKey(1)));
        Assert.Equal(1, Key(after, LevelRecords.WonKey(1)));
        var panel = run.Dump("records.json");
        Assert.Equal(((float)best).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s", Text(panel, "Best1"));
        Assert.Equal("1", Text(panel, "Medals1"));
        Assert.Equal("-", Text(panel, "Best2"));
        Assert.Equal("Careers completed: 0", Text(panel, "Careers"));
    }

    private static string? Text(System.Text.Json.JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name).GetProperty("text").GetString();
}
