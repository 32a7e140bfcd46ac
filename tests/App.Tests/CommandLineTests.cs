/*
 * Passes command lines to the program inside the test's own process, through AppRun.Run, and
 * checks the status and text that come back. Refused arguments must give status 2 with the reason
 * on the error writer, while --help and --version must give 0 with their text on the output
 * writer. Tests that need a data folder or another path on disk create an AppRun, whose folder
 * goes when it is disposed.
 */
namespace App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The second value is a fragment of the expected message, not the whole of it. "1,5" has to
    /// fail, so a decimal comma is refused whatever the machine's culture.
    /// </summary>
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
        foreach (var option in new[] { "--headless", "--data-dir", "--seed", "--frame-dt", "--script", "--max-seconds", "--offline", "--screenshot", "--version" })
            Assert.Contains(option, result.Output);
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
        // Assigned by the scene callback during the run, so that the device can still be read
        // after Run has returned.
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
        // A plain file stands where the screenshot's folder would go, so creating that folder
        // fails for any user, even one with full rights.
        var file = run.PathOf("a-file");
        File.WriteAllText(file, "");

        // Leaves out --headless, which would be refused first because a screenshot needs a window.
        var result = AppRun.Run(["--data-dir", run.DataDir, "--screenshot", Path.Combine(file, "shot.png"), "--max-seconds", "0.1"]);

        Assert.Equal(2, result.Code);
        Assert.Contains("screenshot", result.Error);
        Assert.Contains(file, result.Error);
    }
}
