using System.Text.Json;

namespace Game.Tests.Scripts;

/// <summary>Archery and shooting played end to end by the program from the kept scripts: a careful shooter wins, a careless one loses.</summary>
public class TargetScriptTests
{
    [Theory]
    [InlineData("archery-accurate.txt", 4, "archery.json", true, 30f)]
    [InlineData("archery-careless.txt", 4, "archery.json", false, -1f)]
    [InlineData("shooting-accurate.txt", 5, "shooting.json", true, 150f)]
    [InlineData("shooting-careless.txt", 5, "shooting.json", false, -1f)]
    public void ScriptedSeries_EndsInTheVerdictItsAimEarns(string script, int level, string dumpName, bool win, float total)
    {
        var dumps = KeptScript.PlayAll(script, level, seed: 3);
        var dump = dumps[dumpName];
        var game = dump.GetProperty("game");
        Assert.Equal(win, game.GetProperty("win").GetBoolean());
        Assert.Equal(!win, game.GetProperty("gameover").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Error");
        var store = dump.GetProperty("store");
        float sum = Attempt(store, "Attempt1") + Attempt(store, "Attempt2") + Attempt(store, "Attempt3");
        if (total >= 0) Assert.Equal(total, sum);
        // Careless shots still find the outer rings, but nowhere near the board's first place.
        else Assert.InRange(sum, 1, level == 4 ? 20 : 100);
        // The board, while it stood, had the player on top only for a win, with the series' total.
        var board = dumps["board.json"];
        string player = game.GetProperty("myPlayer").GetString()!;
        Assert.Equal(win, KeptScript.TextAt(board, $"Canvas/Results{level}/Row1/Name") == player);
        var row = KeptScript.Objects(board).First(o => o.GetProperty("path").GetString()!.StartsWith($"Canvas/Results{level}/Row")
            && o.TryGetProperty("text", out var t) && t.GetString() == player).GetProperty("path").GetString()!;
        Assert.Equal(Game.Results.AttemptsResultsBoard.Format(sum), KeptScript.TextAt(board, row[..row.LastIndexOf('/')] + "/Total"));
    }

    private static float Attempt(JsonElement store, string key) =>
        store.TryGetProperty(key, out var v) ? v.GetSingle() : 0f;
}
