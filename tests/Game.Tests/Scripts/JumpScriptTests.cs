using System.Text.Json;
using static Game.Tests.Scripts.KeptScript;

namespace Game.Tests.Scripts;

/// <summary>
/// The jump levels played by the program itself, in-process and headless, from the scripts kept
/// beside this file: three good long jumps win level 3, three fouls lose it, and one good triple
/// jump is measured in the sand.
/// </summary>
public class JumpScriptTests
{
    private static float Attempt(JsonElement dump, string key) => dump.GetProperty("store").GetProperty(key).GetSingle();

    [Theory]
    [InlineData("longjump-win.txt", true)]
    [InlineData("longjump-fouls.txt", false)]
    public void ScriptedLongJump_EndsInTheVerdictItsJumpsEarn(string script, bool win)
    {
        var dumps = PlayAll(script, level: 3, seed: 5);
        var dump = dumps["jump.json"];
        var board = dumps["board.json"];
        var game = dump.GetProperty("game");
        Assert.Equal(win, game.GetProperty("win").GetBoolean());
        Assert.Equal(!win, game.GetProperty("gameover").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Error");

        var store = dump.GetProperty("store");
        Assert.Equal(0, store.GetProperty("Counter").GetInt32());
        float[] attempts = [Attempt(dump, "Attempt1"), Attempt(dump, "Attempt2"), Attempt(dump, "Attempt3")];
        if (win) Assert.All(attempts, a => Assert.InRange(a, 20.5f, 24f));
        else Assert.All(attempts, a => Assert.Equal(0f, a));

        // The board shows the player's three attempts and their total in the row the total earns.
        string player = game.GetProperty("myPlayer").GetString()!;
        int row = win ? 1 : 4;
        Assert.Equal(player, TextAt(board, $"Canvas/Results3/Row{row}/Name"));
        Assert.Equal(Game.Results.AttemptsResultsBoard.Format(attempts[0]), TextAt(board, $"Canvas/Results3/Row{row}/Attempt1"));
        Assert.Equal(Game.Results.AttemptsResultsBoard.Format(attempts[0] + attempts[1] + attempts[2]), TextAt(board, $"Canvas/Results3/Row{row}/Total"));
        // The third result's label went with the board.
        Assert.Null(TextAt(board, "Levels/LongJump/JumpCanvas/distanceText"));
    }

    [Fact]
    public void ScriptedTripleJump_PlayedTwiceWithOneSeed_EndsInTheSameState()
    {
        var first = Play("triplejump-good.txt", level: 7, seed: 11, dump: "jump.json");
        var second = Play("triplejump-good.txt", level: 7, seed: 11, dump: "jump.json");
        foreach (var part in new[] { "frame", "time", "game", "store", "objects", "audio" })
            Assert.Equal(first.GetProperty(part).GetRawText(), second.GetProperty(part).GetRawText());
    }

    [Fact]
    public void ScriptedTripleJump_HopStepAndJumpOnTime_LandsInTheSandAndShowsItsDistance()
    {
        var dump = Play("triplejump-good.txt", level: 7, seed: 5, dump: "jump.json");
        var game = dump.GetProperty("game");
        Assert.False(game.GetProperty("foul").GetBoolean());
        float distance = game.GetProperty("tripleJumpDistance").GetSingle();
        // The pit starts 12 m (39.4 ft) from the triple jump's board.
        Assert.InRange(distance, 44f, 54f);
        Assert.Equal(distance.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ft", TextAt(dump, "Levels/TripleJump/JumpCanvas/distanceText"));
        Assert.Equal(1, dump.GetProperty("store").GetProperty("Counter").GetInt32());
        Assert.Equal(1f, dump.GetProperty("timeScale").GetSingle());
    }
}
