/*
 * Starts the real program twice on one data folder, lets both copies save over and over, kills
 * them at varying moments and then reads the save file from disk. Child wraps one such process: it
 * collects both output streams in the background and kills the whole process tree on request. The
 * rounds share one file, so each starts from whatever the killed copies of the round before left.
 * A last, undisturbed run then has to load that file without a warning and clear away leftover
 * temporary files.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Storage;

namespace App.Tests;

/// <summary>Two copies of the real program on one saves folder, as separate processes killed at random moments.</summary>
public class TwoInstancesTests
{
    /// <summary>
    /// These values must survive every round. "music" is missing here on purpose: finding it later
    /// shows that a copy really saved.
    /// </summary>
    private const string Seeded = "{\"ints\": {\"ConsentSet\": 1, \"Rate\": 1, \"Level\": 5}, \"floats\": {\"Attempt2\": 7.5}}";

    // The main menu's music toggle saves at every tap: a save every few frames for as long as the run lasts.
    private const string Toggling = "wait-for BtnSetting 30\ntap BtnSetting\nwait-for musicButton 10\nrepeat 100000000 0.05 tap musicButton\n";

    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _output = new();

        public Child(string dataDir, string script)
        {
            _process = Process.Start(AppRun.ChildProcess(["--headless", "--seed", "3", "--consent", "not-required",
                "--data-dir", dataDir, "--script", script, "--max-seconds", "100000000"]))!;
            // The two streams raise their events on background threads, so the list is locked. A
            // null Data marks the end of a stream and is not a line.
            _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.Add(e.Data); };
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.Add(e.Data); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public bool Running => !_process.HasExited;

        public string[] Output
        {
            get { lock (_output) return _output.ToArray(); }
        }

        public void Kill()
        {
            // Killing a child that has already exited skips straight to the wait, so the test and
            // Dispose can both call this.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }
    }

    [Fact]
    public void TwoInstancesOnOneFolder_KilledAtRandomMoments_NeverLeaveTheSaveEmptyOrLost()
    {
        using var run = new AppRun();
        Directory.CreateDirectory(run.DataDir);
        var prefs = Path.Combine(run.DataDir, KeyValueStore.FileName);
        File.WriteAllText(prefs, Seeded);
        var script = run.PathOf("toggle.txt");
        File.WriteAllText(script, Toggling);
        // A fixed seed repeats the same choices and delays on each run; only the timing of the
        // processes varies.
        var random = new Random(12);
        var clock = Stopwatch.StartNew();

        // The time limit is checked between rounds only, so a round that has begun runs to its
        // end.
        for (int round = 0; round < 4 && clock.Elapsed < TimeSpan.FromSeconds(60); round++)
        {
            using var first = new Child(run.DataDir, script);
            Thread.Sleep(1500); // the first holds the folder by now
            using var second = new Child(run.DataDir, script);
            Thread.Sleep(1000 + random.Next(1500));
            // Read before anything is killed. If the first copy had already ended by itself, the
            // second need not have found the folder taken, and no warning is demanded of it.
            bool firstHeldIt = first.Running;
            (random.Next(2) == 0 ? first : second).Kill();
            Thread.Sleep(random.Next(800));
            // Both must be dead before the file is read, or a live copy could replace it during
            // the checks.
            first.Kill();
            second.Kill();

            var text = File.ReadAllText(prefs);
            using var doc = JsonDocument.Parse(text); // never empty, never half written
            var ints = doc.RootElement.GetProperty("ints");
            Assert.Equal(1, ints.GetProperty("Rate").GetInt32());
            Assert.Equal(5, ints.GetProperty("Level").GetInt32());
            Assert.True(ints.TryGetProperty("music", out _), "the first copy saved nothing: " + text);
            Assert.Equal(7.5f, doc.RootElement.GetProperty("floats").GetProperty("Attempt2").GetSingle());
            Assert.DoesNotContain(first.Output, l => l.StartsWith("error:"));
            if (firstHeldIt)
                Assert.Single(second.Output, l => l.StartsWith("warning:") && l.Contains("Another copy of the game"));
        }

        // The next run finds a good file and saves into it again.
        var result = run.Script($"dump \"{run.PathOf("d.json")}\"\n", registerScenes: ProbeScene.Register);
        Assert.Equal(0, result.Code);
        Assert.DoesNotContain("warning:", result.Output);
        Assert.Equal(1, run.Dump("d.json").GetProperty("store").GetProperty("Rate").GetInt32());
        // A copy killed in the middle of a save can leave a temporary file; after the clean run
        // none may remain.
        Assert.Empty(Directory.GetFiles(run.DataDir, "*" + AtomicFile.TempSuffix));
    }
}
