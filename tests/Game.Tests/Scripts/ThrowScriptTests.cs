using Game.Results;
using static Game.Tests.Scripts.KeptScript;

namespace Game.Tests.Scripts;

/// <summary>
/// The throws played over their three attempts by the program itself, from the scripts kept
/// beside this file: long javelin and discus series win, a hammer series of misses loses.
/// </summary>
public class ThrowScriptTests
{
    [Theory]
    [InlineData("javelin-win.txt", 6, true, 70f)]
    [InlineData("discus-win.txt", 8, true, 60f)]
    [InlineData("hammer-misses.txt", 9, false, 0f)]
    public void ScriptedSeries_ThreeAttemptsOnTheBoard_EndInTheVerdictTheyEarn(string script, int level, bool win, float least)
    {
        var dumps = PlayAll(script, level, seed: 5);
        var dump = dumps["throws.json"];
        var board = dumps["board.json"];
        AssertVerdict(dump, win);
        var store = dump.GetProperty("store");
        float[] attempts = new[] { "Attempt1", "Attempt2", "Attempt3" }.Select(k => store.GetProperty(k).GetSingle()).ToArray();
        Assert.All(attempts, a => Assert.True(win ? a >= least : a == 0, $"{a} m"));

        string player = dump.GetProperty("game").GetProperty("myPlayer").GetString()!;
        // The board shows the player's attempts and their total in the row the total earns.
        int row = Enumerable.Range(1, 4).Single(r => TextAt(board, $"Canvas/Results{level}/Row{r}/Name") == player);
        Assert.Equal(win ? 1 : 4, row);
        string Cell(string column) => TextAt(board, $"Canvas/Results{level}/Row{row}/{column}")!;
        Assert.Equal(AttemptsResultsBoard.Format(attempts[0]), Cell("Attempt1"));
        Assert.Equal(AttemptsResultsBoard.Format(attempts[0] + attempts[1] + attempts[2]), Cell("Total"));
    }

    [Fact]
    public void ScriptedDiscus_PlayedTwiceWithOneSeed_EndsInTheSameState()
    {
        var first = Play("discus-win.txt", level: 8, seed: 11, dump: "throws.json");
        var second = Play("discus-win.txt", level: 8, seed: 11, dump: "throws.json");
        foreach (var part in new[] { "frame", "time", "game", "store", "objects", "audio" })
            Assert.Equal(first.GetProperty(part).GetRawText(), second.GetProperty(part).GetRawText());
    }
}
