/*
 * Runs the program headless with fixed seeds and compares the state dumps as text, so a change in
 * dumped values, their order or their formatting shows up as a difference.
 */
namespace App.Tests;

public class DeterminismTests
{
    /// <summary>
    /// Uses a new AppRun folder for each call, so no store saved by an earlier run can leak into
    /// the next and change its dump.
    /// </summary>
    private static string DumpOfRun(int seed, Func<Runtime, string>? scenes = null)
    {
        using var run = new AppRun();
        var path = run.PathOf("d.json");
        File.WriteAllText(run.PathOf("s.txt"), $"wait 1\ntap Counter\nrepeat 3 0.2 key Space\nwait 2.5\ndump \"{path}\"\n");
        var result = AppRun.Run(["--headless", "--seed", seed.ToString(), "--data-dir", run.DataDir, "--script", run.PathOf("s.txt")],
            scenes ?? ProbeScene.Register);
        Assert.Equal(0, result.Code);
        return File.ReadAllText(path);
    }

    [Fact]
    public void HeadlessRunWithASeed_RepeatsExactly()
    {
        var first = DumpOfRun(seed: 11);
        var second = DumpOfRun(seed: 11);
        Assert.Equal(first, second);
        // Guards against two dumps that match because the walker never ran: RandomWalker writes
        // the "walk" key from its random sum.
        Assert.Contains("\"walk\"", first);
    }

    [Fact]
    public void HeadlessRunsWithOtherSeeds_Differ()
    {
        Assert.NotEqual(DumpOfRun(seed: 11), DumpOfRun(seed: 12));
    }

    [Fact]
    public void TheProgramsOwnScenes_RepeatForASeed()
    {
        static string Run()
        {
            using var run = new AppRun();
            var path = run.PathOf("d.json");
            File.WriteAllText(run.PathOf("s.txt"), $"wait 3\ndump \"{path}\"\n");
            // Registers no scenes, so the program falls back to its own.
            var result = AppRun.Run(["--headless", "--seed", "5", "--data-dir", run.DataDir, "--script", run.PathOf("s.txt")]);
            Assert.Equal(0, result.Code);
            return File.ReadAllText(path);
        }
        Assert.Equal(Run(), Run());
    }
}
