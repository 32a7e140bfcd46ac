/*
 * Runs the program with input it must turn down and checks the status, the single "error:" line
 * and what was left on disk. Bad arguments and unreadable scripts stop it with status 2 before the
 * saves folder exists; a script action that fails while running gives status 3. These cases run
 * in-process through AppRun, but the ones about a missing display start a child process, because
 * they need a changed environment.
 */
using System.Diagnostics;
using Engine.Storage;

namespace App.Tests;

/// <summary>Command lines and script lines the program refuses: one clear line, the status, and no saves folder made.</summary>
public class RefusedRunTests
{
    /// <summary>
    /// Keeps the lines that start with "error:", so Assert.Single on the result proves that the
    /// reason was given once, whatever else was printed.
    /// </summary>
    private static string[] ErrorLines(string error) => error.Split('\n').Where(l => l.StartsWith("error:")).ToArray();

    /// <summary>
    /// Arguments are joined with '|', so a trailing '|' makes an empty last argument:
    /// "--screenshot|" becomes "--screenshot" and "". The words in braces are filled in by the test
    /// body, since folders and huge scripts can't be written as attribute constants.
    /// </summary>
    [Theory]
    [InlineData("--headless|--screenshot|", null, "--screenshot needs a")]
    [InlineData("--screenshot|", null, "--screenshot needs a file")]
    [InlineData("--screenshot|{dir}/", null, "--screenshot needs a file")]
    [InlineData("--gallery", null, "--gallery")]
    [InlineData("--gallery|", null, "--gallery needs a folder")]
    [InlineData("--headless|--data-dir|{dir}/a\0b", null, "--data-dir needs a folder: the name holds a NUL character")]
    [InlineData("--headless|--frame-dt|2", null, "--frame-dt needs 0.0001 to 1 seconds, not '2'")]
    [InlineData("--headless|--frame-dt|0.00001", null, "--frame-dt needs 0.0001 to 1 seconds")]
    [InlineData("--headless|--frame-dt|NaN", null, "--frame-dt needs 0.0001 to 1 seconds")]
    [InlineData("--headless", "dump /", "script.txt:1: dump takes a file: \"/\" names a folder, not a file")]
    [InlineData("--headless", "wait 1\ndump \"a\0b\"", "script.txt:2: dump takes a file: the name holds a NUL character")]
    [InlineData("--headless", "dump \"\"", "script.txt:1: dump takes a file")]
    [InlineData("--headless", "{deep}", "script.txt:1: repeats nest more than 8 deep")]
    [InlineData("--headless", "{big}", "larger than 4 MB")]
    [InlineData("--headless|--script|{dir}/a\0b", null, "File does not exist")]
    [InlineData("--headless|--script|/dev/zero", null, "cannot read the script /dev/zero: it is not a file")]
    [InlineData("--headless|--script|{fifo}", null, "it is not a file")]
    public void RefusedRun_SaysWhyInOneLine_ExitsWith2_AndMakesNoSavesFolder(string args, string? script, string message)
    {
        using var run = new AppRun();
        var argv = new List<string>();
        var scriptPath = run.PathOf("script.txt");
        if (script != null)
        {
            // {deep} nests 100,000 repeats where 8 are allowed, which would also show a parser
            // that recurses before it checks the depth. {big} is 5 << 20 = 5,242,880 newlines,
            // just over 5 MB against the limit of 4 MB.
            var text = script
                .Replace("{deep}", string.Concat(Enumerable.Repeat("repeat 1 0 ", 100_000)) + "wait 0")
                .Replace("{big}", new string('\n', 5 << 20));
            File.WriteAllText(scriptPath, text);
            argv.AddRange(["--script", scriptPath]);
        }
        // Nothing ever writes to this pipe, so opening it for reading would block. The case passes
        // only if the program looks at the kind of file before opening it.
        if (args.Contains("{fifo}"))
        {
            using var mkfifo = Process.Start("mkfifo", run.PathOf("fifo"));
            mkfifo.WaitForExit();
        }
        // Bounds the run at one second of game time, in case an argument that should be refused is
        // accepted.
        argv.AddRange(["--max-seconds", "1"]);
        // Cases that test --data-dir bring their own, and a second one would blur which value was
        // refused.
        if (!args.Contains("--data-dir")) argv.AddRange(["--data-dir", run.DataDir]);
        // The case's own last, so an option missing its value is the last word.
        argv.AddRange(args.Replace("{dir}", run.Dir).Replace("{fifo}", run.PathOf("fifo")).Split('|'));

        var result = AppRun.Run(argv.ToArray(), ProbeScene.Register);

        Assert.Equal(2, result.Code);
        var line = Assert.Single(ErrorLines(result.Error));
        Assert.Contains(message, line);
        Assert.False(Directory.Exists(run.DataDir), "a refused run made the saves folder");
    }

    /// <summary>
    /// The tested line is the second of the script, after a wait, so the run has begun and the
    /// status is 3 instead of 2. The two long repeats check that the time limit still applies when
    /// a command uses little or no game time: 2,000,000,000 steps of 0.000001 s would need 2000 s,
    /// and an interval of 0 would never move the clock by itself.
    /// </summary>
    [Theory]
    [InlineData("dump \"{dir}\"", "dump {dir}: {dir} is a folder")]
    [InlineData("dump /dev/null", "dump /dev/null: /dev/null is a device or a pipe, not a file")]
    [InlineData("dump \"{dir}/script.txt/inside.json\"", "dump {dir}/script.txt/inside.json: ")]
    [InlineData("repeat 2000000000 0 dump \"{dir}/x.json\"", "the script was still running after 1 s of game time")]
    [InlineData("repeat 2000000000 0.000001 wait 0", "the script was still running after 1 s of game time")]
    public void FailingScriptAction_SaysWhyInOneLine_AndExitsWith3(string line, string message)
    {
        using var run = new AppRun();
        var result = run.Script($"wait 0.1\n{line.Replace("{dir}", run.Dir)}\n", ["--max-seconds", "1"]);

        Assert.Equal(3, result.Code);
        var error = Assert.Single(ErrorLines(result.Error));
        Assert.Contains("script.txt:2: " + message.Replace("{dir}", run.Dir), error);
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null", followLinks: false)); // still the device, not a file
    }

    [Theory]
    [InlineData("--max-seconds|1")]
    [InlineData("--gallery|{dir}/shots")]
    public void WindowRun_WithoutADisplay_SaysSoInOneLine_ExitsWith2_AndMakesNothing(string args)
    {
        using var run = new AppRun();
        var argv = args.Replace("{dir}", run.Dir).Split('|').ToList();
        // The gallery case runs without --data-dir; its own output folder, "shots", is checked at
        // the end instead.
        if (!args.Contains("--gallery")) argv.AddRange(["--data-dir", run.DataDir]);
        // A separate process lets the display variables be removed without touching the test
        // process, which other tests share.
        var start = AppRun.ChildProcess(argv);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.Equal(2, process.ExitCode);
        var line = Assert.Single(ErrorLines(error));
        Assert.Contains("DISPLAY is not set", line);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(run.DataDir));
        Assert.False(Directory.Exists(run.PathOf("shots")));
    }
}
