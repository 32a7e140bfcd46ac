/*
 * Runs the program several times on one data folder to check that the store outlives a run. Each
 * test keeps a single AppRun for all its runs; a new one would start from an empty folder. Results
 * are read from the script's dump and from the save file itself.
 */
using System.Text.Json;
using Engine.Storage;

namespace App.Tests;

public class SavesAcrossRunsTests
{
    [Fact]
    public void Store_WrittenInOneRun_IsReadByTheNextRunWithTheSameDataDir()
    {
        using var run = new AppRun();

        var first = run.Script("tap Counter\ntap Counter\n");
        Assert.Equal(0, first.Code);

        var second = run.Script($"tap Counter\ndump \"{run.PathOf("d.json")}\"\n");
        Assert.Equal(0, second.Code);
        // Two clicks from the first run plus one from the second make 3; a store that was not
        // loaded would show 1.
        Assert.Equal(3, run.Dump("d.json").GetProperty("store").GetProperty("clicks").GetInt32());

        var saved = Path.Combine(run.DataDir, KeyValueStore.FileName);
        using var file = JsonDocument.Parse(File.ReadAllText(saved));
        Assert.Equal(3, file.RootElement.GetProperty("ints").GetProperty("clicks").GetInt32());
        // A leftover .tmp file would mean that a save did not finish cleanly.
        Assert.Empty(Directory.GetFiles(run.DataDir, "*.tmp"));
    }

    [Fact]
    public void DamagedSaveFile_IsSetAsideWithAWarning_AndTheGameGoesOnFromDefaults()
    {
        using var run = new AppRun();
        Directory.CreateDirectory(run.DataDir);
        var saved = Path.Combine(run.DataDir, KeyValueStore.FileName);
        // Valid JSON up to the point where it breaks off. The 41 makes a partial load visible, as
        // the count would then be 41 or 42.
        const string damaged = "{\"ints\": {\"clicks\": 41, \"Level\": ";
        File.WriteAllText(saved, damaged);

        // Dumps before the tap, so the dump shows the store as loaded, which must be empty, and
        // the click lands in the newly saved file.
        var result = run.Script($"dump \"{run.PathOf("d.json")}\"\ntap Counter\n");

        Assert.Equal(0, result.Code);
        var dump = run.Dump("d.json");
        Assert.Empty(dump.GetProperty("store").EnumerateObject());
        var warning = Assert.Single(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Warning");
        Assert.Contains("damaged", warning.GetProperty("text").GetString());
        Assert.Contains("warning:", result.Output);

        var aside = Assert.Single(Directory.GetFiles(run.DataDir, KeyValueStore.FileName + ".damaged-*"));
        // The damaged text must survive unchanged in the file set aside, so a player's data is not
        // lost.
        Assert.Equal(damaged, File.ReadAllText(aside));

        // The fresh store saves again, from defaults: one click, not 42.
        var next = run.Script($"dump \"{run.PathOf("e.json")}\"\n");
        Assert.Equal(0, next.Code);
        Assert.Equal(1, run.Dump("e.json").GetProperty("store").GetProperty("clicks").GetInt32());
        Assert.DoesNotContain("damaged", next.Output);
    }
}
