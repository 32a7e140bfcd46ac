/*
 * Separates the two ways a script can go wrong. A line that can't be understood stops the program
 * with status 2 before any line has run; a line that fails when its turn comes stops the run with
 * status 3. Both errors name the script's line, and dump files placed around the tested line show
 * how far the script got. The last tests cover runs that end normally, by quit or by the time
 * limit.
 */
namespace App.Tests;

public class ScriptErrorTests
{
    /// <summary>
    /// Covers missing or extra arguments, bad numbers and unknown names. "key 42" and "key A,B"
    /// matter because .NET's enum parsing would accept a number or a comma-separated list as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait takes")]
    [InlineData("wait soon", "\"soon\" is not a number")]
    [InlineData("wait -1", "less than 0")]
    [InlineData("wait NaN", "not a number")]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("tap", "tap takes")]
    [InlineData("tap a b", "tap takes")]
    [InlineData("wait-for", "wait-for takes")]
    [InlineData("wait-for Late never", "not a number")]
    [InlineData("key Banana", "unknown key \"Banana\"")]
    [InlineData("key 42", "unknown key")]
    [InlineData("key A,B", "unknown key")]
    [InlineData("hold A", "hold takes")]
    [InlineData("pad Banana", "unknown pad button \"Banana\"")]
    [InlineData("hold-pad South", "hold-pad takes")]
    [InlineData("drag 1 2 3 4", "drag takes")]
    [InlineData("drag 1 2 x 4 1", "\"x\" is not a number")]
    [InlineData("repeat x 1 tap Counter", "not a whole number")]
    [InlineData("repeat 3 1", "repeat takes")]
    [InlineData("repeat 2 1 bogus", "unknown command \"bogus\"")]
    [InlineData("dump", "dump takes")]
    [InlineData("dump \"\"", "dump takes a file")]
    [InlineData("screenshot shot.png", "needs a window")]
    [InlineData("tap \"Counter", "no closing")]
    [InlineData("quit now", "quit takes")]
    public void BadLine_StopsBeforeTheRun_WithItsLineNumberAndStatus2(string line, string message)
    {
        using var run = new AppRun();
        var before = run.PathOf("before.json");

        var result = run.Script($"dump \"{before}\"  # runs only if the script is good\n\n{line}\nwait 1\n");

        Assert.Equal(2, result.Code);
        Assert.Contains("script.txt:3: ", result.Error);
        Assert.Contains(message, result.Error);
        Assert.False(File.Exists(before));
    }

    [Theory]
    [InlineData("tap Nowhere", "no active widget named \"Nowhere\" accepts presses")]
    [InlineData("tap Hidden", "no active widget named \"Hidden\"")]
    [InlineData("press Refusing", "no active widget named \"Refusing\"")]
    [InlineData("release Walker", "no active widget named \"Walker\"")]
    [InlineData("wait-for Late 1.5", "no active object named \"Late\" after 1.5 s")]
    [InlineData("wait 30", "still running after 5 s")]
    [InlineData("dump \"{dir}/before.json/inside.json\"", "dump ")]
    [InlineData("repeat 3 0.5 tap Nowhere", "tap Nowhere")]
    public void FailingAction_StopsTheRun_WithItsLineNumberAndStatus3(string line, string message)
    {
        using var run = new AppRun();
        var before = run.PathOf("before.json");
        var after = run.PathOf("after.json");

        var result = run.Script(
            $"wait 0.1\ndump \"{before}\"\n{line.Replace("{dir}", run.Dir)}\ndump \"{after}\"\n",
            ["--max-seconds", "5"]);

        Assert.Equal(3, result.Code);
        Assert.Contains("script.txt:3: ", result.Error);
        Assert.Contains(message, result.Error);
        Assert.True(File.Exists(before));
        Assert.False(File.Exists(after));
    }

    [Fact]
    public void Quit_EndsTheRunWithStatus0_BeforeLaterLines()
    {
        using var run = new AppRun();
        // "tap Nowhere" parses but would fail with status 3 if it ran, so status 0 proves that
        // quit ended the script first.
        var result = run.Script("wait 0.5\nquit\ntap Nowhere\n");
        Assert.Equal(0, result.Code);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public void HeadlessRunWithoutScript_StopsAtMaxSecondsWithStatus0()
    {
        using var run = new AppRun();
        Runtime? runtime = null;
        // The callback hands out the runtime, whose clock is read once the run is over.
        var result = AppRun.Run(["--headless", "--data-dir", run.DataDir, "--max-seconds", "3", "--frame-dt", "0.1"],
            rt => { runtime = rt; return ProbeScene.Register(rt); });
        Assert.Equal(0, result.Code);
        Assert.Equal(3.0, runtime!.Clock.RealTime, 3);
        Assert.Equal(31, runtime.Clock.FrameCount); // the frame that loads the first scene, then 30 of 0.1 s
    }
}
