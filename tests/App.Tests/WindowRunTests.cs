namespace App.Tests;

/// <summary>The program in a real window: needs a display, which the test command's xvfb-run gives.</summary>
public class WindowRunTests
{
    [Fact]
    public void WindowRun_PlaysTheScriptThroughTheWindowsInput_AndSavesTheScreenshots()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test opens a window: run the tests under xvfb-run, as README.md says.");
        using var run = new AppRun();
        var mid = run.PathOf("shots/mid.png");
        var end = run.PathOf("end.png");
        File.WriteAllText(run.PathOf("s.txt"),
            $"wait 0.2\ntap Counter\ntap Counter\nscreenshot \"{mid}\"\ndump \"{run.PathOf("d.json")}\"\n");

        var result = AppRun.Run(["--data-dir", run.DataDir, "--script", run.PathOf("s.txt"), "--screenshot", end, "--max-seconds", "20"],
            ProbeScene.Register);

        Assert.True(result.Code == 0, result.Error);
        // The window's own mouse gives way to the script's: both taps reach the button.
        Assert.Equal(2, run.Dump("d.json").GetProperty("store").GetProperty("clicks").GetInt32());
        foreach (var shot in new[] { mid, end })
        {
            var bytes = File.ReadAllBytes(shot);
            Assert.True(bytes.Length > 1000, shot);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
    }
}
