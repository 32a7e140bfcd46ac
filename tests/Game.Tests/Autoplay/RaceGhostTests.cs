using System.Text.Json;

namespace Game.Tests.Autoplay;

/// <summary>The ghost of the best run in a race: kept from the run that set the best, replayed beside the field, switched off by its setting.</summary>
public class RaceGhostTests
{
    private const string Race = "wait-for run 30\nwait 3\ndump mid.json\nwait-for Results1 60\nwait 0.1\ndump board.json\n";
    private static readonly string[] Sprint = ["--autoplay", "good", "--seed", "5", "--start-level", "1"];

    private static JsonElement? Find(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("path").GetString() == path).Cast<JsonElement?>().FirstOrDefault();

    private static string Board(JsonElement dump) => string.Join("\n", dump.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("path").GetString()!.StartsWith("Canvas/Results1/"))
        .Select(o => o.GetProperty("path").GetString() + "=" + (o.TryGetProperty("text", out var t) ? t.GetString() : "")));

    [Fact]
    public void BestRun_IsReplayedBesideTheField_AndTheFieldFinishesAsWithoutIt()
    {
        using var run = new AutoplayRun();
        Assert.Equal(0, run.Run(Race, Sprint));
        Assert.Null(Find(run.Dump("mid.json"), "Levels/Sprint/Ghost"));
        string first = Board(run.Dump("board.json"));
        var store = run.Store();
        int samples = (int)store["ghost1"];
        Assert.InRange(samples, 40, 120);
        Assert.True(store["ghost1_" + (samples - 1)] > 90, "the kept run reaches the line");

        // The same race again: the ghost runs in the lane beside the field, where the best run was at that time.
        Assert.Equal(0, run.Run(Race, Sprint));
        var mid = run.Dump("mid.json");
        var ghost = Find(mid, "Levels/Sprint/Ghost")!.Value;
        var player = mid.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString()!.StartsWith("Levels/Sprint/") && o.GetProperty("tag").GetString() == "Player");
        var g = ghost.GetProperty("position");
        var p = player.GetProperty("position");
        Assert.True(g[0].GetSingle() < p[0].GetSingle() - 2, "the ghost runs outside the field's lanes");
        // Same seed and hands: the ghost keeps step with the player, and the field's results are the same to the letter.
        Assert.InRange(g[2].GetSingle() - p[2].GetSingle(), -1.5f, 1.5f);
        Assert.Equal(first, Board(run.Dump("board.json")));
    }

    [Fact]
    public void GhostSetting_Off_LeavesTheLaneEmpty()
    {
        using var run = new AutoplayRun();
        Assert.Equal(0, run.Run(Race, Sprint));
        Assert.Equal(0, run.Run("wait-for BtnAgree 10\ntap BtnAgree\ntap BtnSetting\ntap ghostButton\ntap BtnCross\n"));
        Assert.Equal(1, run.Store()[Game.Core.ProgressStore.GhostKey]);
        Assert.Equal(0, run.Run(Race, Sprint));
        Assert.Null(Find(run.Dump("mid.json"), "Levels/Sprint/Ghost"));
    }
}
