using System.Text.Json;
using static Game.Tests.Scripts.KeptScript;

namespace Game.Tests.Scripts;

/// <summary>
/// The race levels played end to end by the program itself, in-process and headless, from the
/// scripts kept beside this file: a fast tapper wins, a slow one loses; a hurdler who lets go in
/// time wins, one who never lets go loses.
/// </summary>
public class RaceScriptTests
{
    [Theory]
    [InlineData("sprint-fast.txt", 1)]
    [InlineData("swimming-fast.txt", 10)]
    [InlineData("hurdles-timed.txt", 2)]
    public void ScriptedRace_PlayedTwiceWithOneSeed_EndsInTheSameState(string script, int level)
    {
        var first = Play(script, level, seed: 11);
        var second = Play(script, level, seed: 11);
        foreach (var part in new[] { "frame", "time", "game", "store", "objects", "audio" })
            Assert.Equal(first.GetProperty(part).GetRawText(), second.GetProperty(part).GetRawText());
        // The computer racers' draws depend on the seed: another one finishes in another order or time.
        var other = Play(script, level, seed: 12);
        Assert.NotEqual(first.GetProperty("objects").GetRawText(), other.GetProperty("objects").GetRawText());
    }

    [Theory]
    [InlineData("sprint-fast.txt", 1, true)]
    [InlineData("sprint-slow.txt", 1, false)]
    [InlineData("swimming-fast.txt", 10, true)]
    [InlineData("swimming-slow.txt", 10, false)]
    [InlineData("hurdles-timed.txt", 2, true)]
    [InlineData("hurdles-held.txt", 2, false)]
    [InlineData("swimming-pad.txt", 10, true)]
    public void ScriptedRace_EndsInTheVerdictItsTappingEarns(string script, int level, bool win)
    {
        var dumps = PlayAll(script, level, seed: 5);
        var dump = dumps["race.json"];
        var game = dump.GetProperty("game");
        Assert.Equal(win, game.GetProperty("win").GetBoolean());
        Assert.Equal(!win, game.GetProperty("gameover").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Error");
        // The crossing switched the race's controls off.
        Assert.DoesNotContain(Objects(dump), o => o.GetProperty("name").GetString() is "run" or "runLeft" or "runRight"
            && o.GetProperty("acceptsPresses").GetBoolean());
        string player = game.GetProperty("myPlayer").GetString()!;
        var first = TextAt(dumps["board.json"], $"Canvas/Results{level}/Row1/Name");
        Assert.Equal(win, first == player);
    }
}
