using System.Globalization;

namespace App.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "stray" }, "'stray'")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number, not 'x'")]
    [InlineData(new[] { "--seed" }, "--seed")]
    [InlineData(new[] { "--frame-dt", "0" }, "--frame-dt needs 0.0001 to 1 seconds, not '0'")]
    [InlineData(new[] { "--frame-dt", "1,5" }, "not '1,5'")]
    [InlineData(new[] { "--max-seconds", "-3" }, "--max-seconds needs a number of seconds greater than 0")]
    [InlineData(new[] { "--max-seconds", "Infinity" }, "--max-seconds")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, "/no/such/script.txt")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    [InlineData(new[] { "--window", "1280" }, "--window needs a size as WxH")]
    [InlineData(new[] { "--window", "1280x-720" }, "not '1280x-720'")]
    [InlineData(new[] { "--window", "100x100" }, "from 480x270")]
    [InlineData(new[] { "--window", "99999x720" }, "to 8192x8192")]
    [InlineData(new[] { "--stats", " " }, "--stats needs a file")]
    public void BadArguments_PrintAClearMessage_AndExitWith2(string[] args, string message)
    {
        var result = AppRun.Run(args);
        Assert.Equal(2, result.Code);
        Assert.Contains(message, result.Error);
        Assert.Contains("--help", result.Error);
    }

    [Fact]
    public void Help_ListsEveryOption_AndExitsWith0()
    {
        var result = AppRun.Run(["--help"]);
        Assert.Equal(0, result.Code);
        foreach (var option in new[] { "--headless", "--data-dir", "--seed", "--frame-dt", "--script", "--max-seconds", "--offline", "--screenshot", "--window", "--stats", "--version" })
            Assert.Contains(option, result.Output);
    }

    [Fact]
    public void Window_SizesTheScreenTheUiIsLaidOutFor()
    {
        using var run = new AppRun();
        Runtime? runtime = null;
        var result = AppRun.Run(["--headless", "--data-dir", run.DataDir, "--max-seconds", "0.1", "--window", "1920x1080"],
            rt => { runtime = rt; return ProbeScene.Register(rt); });
        Assert.Equal(0, result.Code);
        Assert.Equal((1920f, 1080f), (runtime!.ScreenWidth, runtime.ScreenHeight));
    }

    [Fact]
    public void Stats_WritesALineAFrame_WithItsTimesAndBytes()
    {
        using var run = new AppRun();
        string path = run.PathOf("out/stats.csv");
        var result = AppRun.Run(["--headless", "--data-dir", run.DataDir, "--max-seconds", "0.5", "--stats", path], ProbeScene.Register);
        Assert.Equal(0, result.Code);
        var lines = File.ReadAllLines(path);
        Assert.Equal("frame,interval_ms,frame_ms,render_ms,game_ms,allocated_bytes", lines[0]);
        // Half a second of 1/60 s frames, after the load's own frame.
        Assert.InRange(lines.Length - 1, 29, 31);
        var last = lines[^1].Split(',');
        Assert.Equal(6, last.Length);
        Assert.Equal(16.667, double.Parse(last[1], CultureInfo.InvariantCulture), 2);
        Assert.True(long.Parse(last[0], CultureInfo.InvariantCulture) > long.Parse(lines[1].Split(',')[0], CultureInfo.InvariantCulture));
        Assert.True(double.Parse(last[2], CultureInfo.InvariantCulture) >= double.Parse(last[3], CultureInfo.InvariantCulture), lines[^1]);
        Assert.True(long.Parse(last[5], CultureInfo.InvariantCulture) >= 0);
    }

    [Fact]
    public void StatsFileThatCannotBeWritten_StopsBeforeTheRun_WithStatus2()
    {
        using var run = new AppRun();
        File.WriteAllText(run.PathOf("file"), "");
        var result = AppRun.Run(["--headless", "--data-dir", run.DataDir, "--stats", run.PathOf("file/stats.csv")], ProbeScene.Register);
        Assert.Equal(2, result.Code);
        Assert.Contains("cannot write the stats file", result.Error);
    }

    [Fact]
    public void Version_PrintsTheProgramsVersion_NotTheHostsVersion()
    {
        var result = AppRun.Run(["--version"]);
        Assert.Equal(0, result.Code);
        Assert.StartsWith("0.1.0", result.Output);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Offline_MakesTheDeviceReportNoNetwork(bool offline, bool reachable)
    {
        using var run = new AppRun();
        Runtime? runtime = null;
        string[] args = offline
            ? ["--headless", "--data-dir", run.DataDir, "--max-seconds", "0.1", "--offline"]
            : ["--headless", "--data-dir", run.DataDir, "--max-seconds", "0.1"];
        var result = AppRun.Run(args, rt => { runtime = rt; return ProbeScene.Register(rt); });
        Assert.Equal(0, result.Code);
        Assert.Equal(reachable, runtime!.Device.IsNetworkReachable);
    }

    [Fact]
    public void ScreenshotWhoseFolderCannotBeMade_StopsBeforeTheRun_WithStatus2()
    {
        using var run = new AppRun();
        var file = run.PathOf("a-file");
        File.WriteAllText(file, "");

        var result = AppRun.Run(["--data-dir", run.DataDir, "--screenshot", Path.Combine(file, "shot.png"), "--max-seconds", "0.1"]);

        Assert.Equal(2, result.Code);
        Assert.Contains("screenshot", result.Error);
        Assert.Contains(file, result.Error);
    }
}
