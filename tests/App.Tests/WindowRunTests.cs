/*
 * Runs the program with a window and checks the pictures it saves, both from a script's screenshot
 * command and from the --screenshot option. One test taps a button through the script and reads
 * the click count back from a dump; the other points the picture at an existing folder and expects
 * an error status with nothing written.
 */
namespace App.Tests;

/// <summary>The program in a real window: needs a display, which the test command's xvfb-run gives.</summary>
public class WindowRunTests
{
    [Fact]
    public void WindowRun_PlaysTheScriptThroughTheWindowsInput_AndSavesTheScreenshots()
    {
        // Without a display the test fails with advice rather than being skipped, so a wrong setup
        // can't pass for success.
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
            // Size and signature are checked, not the image: a PNG starts with the byte 0x89 and
            // the letters PNG. The path serves as the message, so a failure tells which picture
            // was bad.
            var bytes = File.ReadAllBytes(shot);
            Assert.True(bytes.Length > 1000, shot);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenshotThatCannotBeSaved_FailsTheRunWithStatus3_AndLeavesWhatIsThereAlone(bool fromScript)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "This test opens a window: run the tests under xvfb-run, as README.md says.");
        using var run = new AppRun();
        var folder = run.PathOf("taken");
        Directory.CreateDirectory(folder); // a folder where the picture should go
        // The screenshot command is the script's second line, which is why the error below must
        // begin its position with "s.txt:2:". The wait after it gives the run something left to do
        // when the save fails.
        File.WriteAllText(run.PathOf("s.txt"), fromScript ? $"wait 0.2\nscreenshot \"{folder}\"\nwait 0.2\n" : "wait 0.2\n");
        string[] args = ["--data-dir", run.DataDir, "--script", run.PathOf("s.txt"), "--max-seconds", "20"];
        if (!fromScript) args = [.. args, "--screenshot", folder];

        var result = AppRun.Run(args, ProbeScene.Register);

        Assert.Equal(3, result.Code);
        // Exactly one error line: the failure must not be reported again when the run ends.
        var line = Assert.Single(result.Error.Split('\n'), l => l.StartsWith("error:"));
        Assert.Contains(fromScript ? "s.txt:2: screenshot " : "--screenshot ", line);
        Assert.Contains("is a folder", line);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        // Nor may a picture land beside the folder under another name.
        Assert.Empty(Directory.GetFiles(run.Dir, "*.png"));
    }
}
