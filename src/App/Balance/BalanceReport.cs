using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Game.Autoplay;
using Game.Content.Events;
using Game.Core;

namespace App.Balance;

/// <summary>
/// The balance report: every skill of the computer player plays every level it knows over a run
/// of seeds, each level once from its first attempt in a program of its own (headless, fresh
/// saves), and the table shows how often each skill wins and the times, distances or scores it makes.
/// </summary>
public static class BalanceReport
{
    private sealed record Outcome(bool Won, float? Best);

    public static int Run(int seeds, TextWriter output, TextWriter error)
    {
        CareerEvents.Install();
        var root = Path.Combine(Path.GetTempPath(), "balance-" + Guid.NewGuid().ToString("N"));
        var jobs = new List<(int Level, AutoplaySkill Skill, int Seed)>();
        for (int level = 1; level <= Career.Count; level++)
            if (EventPlays.Knows(Career.Get(level).Kind))
                foreach (var skill in AutoplaySkill.All)
                    for (int seed = 1; seed <= seeds; seed++) jobs.Add((level, skill, seed));

        var outcomes = new Outcome?[jobs.Count];
        int failures = 0;
        try
        {
            // A shared machine: a few programs at a time.
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 4) };
            Parallel.For(0, jobs.Count, parallel, i =>
            {
                var (level, skill, seed) = jobs[i];
                outcomes[i] = Play(Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)), level, skill, seed, out var problem);
                if (problem != null)
                {
                    Interlocked.Increment(ref failures);
                    lock (error) error.WriteLine($"warning: level {level}, {skill.Name}, seed {seed}: {problem}");
                }
            });
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }

        output.WriteLine($"Balance over seeds 1 to {seeds}: wins, and each run's best result (a race's time in s, a distance or score) as min / mean / max.");
        output.WriteLine();
        output.WriteLine($"{"level",-5} {"event",-14} {"skill",-7} {"wins",7} {"min",9} {"mean",9} {"max",9}");
        for (int level = 1; level <= Career.Count; level++)
        {
            var traits = Career.Get(level);
            if (!EventPlays.Knows(traits.Kind))
            {
                output.WriteLine($"{level,-5} {traits.Title,-14} (the computer player does not play it yet)");
                continue;
            }
            foreach (var skill in AutoplaySkill.All)
            {
                var mine = jobs.Select((j, i) => (j, o: outcomes[i])).Where(x => x.j.Level == level && x.j.Skill == skill).Select(x => x.o).ToList();
                int wins = mine.Count(o => o is { Won: true });
                var bests = mine.Where(o => o?.Best is not null).Select(o => o!.Best!.Value).ToList();
                string Cell(Func<List<float>, float> f) => bests.Count == 0 ? "-" : f(bests).ToString("0.00", CultureInfo.InvariantCulture);
                output.WriteLine($"{level,-5} {traits.Title,-14} {skill.Name,-7} {wins + "/" + seeds,7} {Cell(b => b.Min()),9} {Cell(b => b.Average()),9} {Cell(b => b.Max()),9}");
            }
        }
        return failures == 0 ? ExitCode.Ok : ExitCode.ScriptFailed;
    }

    /// <summary>One level by one skill on one seed, in a program of its own; null with a problem when it did not end well.</summary>
    private static Outcome? Play(string folder, int level, AutoplaySkill skill, int seed, out string? problem)
    {
        var data = Path.Combine(folder, "data");
        var start = ProgramStart();
        foreach (var a in new[] { "--headless", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--start-level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", skill.Name, "--play-levels", "1", "--max-seconds", "900" })
            start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            problem = $"exit {process.ExitCode}: {errors.Trim()}";
            return null;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = doc.RootElement.GetProperty("ints");
        var floats = doc.RootElement.GetProperty("floats");
        bool won = ints.TryGetProperty(LevelRecords.WonKey(level), out var w) && w.GetInt32() == 1;
        float? best = floats.TryGetProperty(LevelRecords.BestKey(level), out var b) ? b.GetSingle() : null;
        problem = null;
        return new Outcome(won, best);
    }

    /// <summary>This program again: its own executable, or the .NET host with this program's assembly.</summary>
    private static ProcessStartInfo ProgramStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(BalanceReport).Assembly.Location);
        return start;
    }
}
