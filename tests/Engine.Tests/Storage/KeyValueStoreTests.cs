/*
 * Checks that the key-value store survives bad values, bad files and failing disks without
 * throwing or losing good data. Each test points a runtime at its own temp folder, changes values
 * through rt.Store and runs frames, since the saving is done at the end of a frame. The results
 * are read from three places: the store in memory, the JSON file on disk and the log lines.
 */
using System.Text.Json;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatThatIsNotANumber_IsRefusedWithAWarning_AndTheFileKeepsTheLastGoodValue(float bad)
    {
        using var rt = TestRuntime.Create(dataDir: _dir);
        rt.Store.SetFloat("best", 12.5f);
        rt.Frame(TestRuntime.Frame);

        rt.Store.SetFloat("best", bad);
        // A second, valid change gives the store something to save, so finding it in the file
        // proves that a save took place after the bad float was refused.
        rt.Store.SetInt("tries", 3);
        rt.Frame(TestRuntime.Frame); // the end-of-frame save must not throw

        Assert.Equal(12.5f, rt.Store.GetFloat("best"));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("best"));
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, KeyValueStore.FileName)));
        Assert.Equal(12.5f, file.RootElement.GetProperty("floats").GetProperty("best").GetSingle());
        Assert.Equal(3, file.RootElement.GetProperty("ints").GetProperty("tries").GetInt32());
    }

    [Fact]
    public void SavedFloatOutOfRange_DropsThatKeyOnly_AndTheNextSaveWorks()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, KeyValueStore.FileName);
        // 1e39 is valid JSON but beyond the largest float, about 3.4e38, so only this entry is
        // unusable.
        File.WriteAllText(path, "{\"ints\": {\"tries\": 2}, \"floats\": {\"best\": 1e39, \"last\": 4.5}}");

        using var rt = TestRuntime.Create(dataDir: _dir);
        Assert.False(rt.Store.HasKey("best"));
        Assert.Equal(4.5f, rt.Store.GetFloat("last"));
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'best'"));

        rt.Store.SetInt("tries", 1);
        rt.Frame(TestRuntime.Frame);

        using var file = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(1, file.RootElement.GetProperty("ints").GetProperty("tries").GetInt32());
        // No copy marked as damaged may appear, because the file as a whole could be read.
        Assert.Empty(Directory.GetFiles(_dir, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void SaveFileThatCannotBeRead_StartsFromDefaultsWithAWarning_AndIsNeverWrittenOver()
    {
        // A directory where the file should be reads as access denied, as a file without permission does.
        var path = Path.Combine(_dir, KeyValueStore.FileName);
        Directory.CreateDirectory(path);
        // This file is the witness: if the store replaced or cleared the folder, it would be gone.
        File.WriteAllText(Path.Combine(path, "keep"), "x");

        using var rt = TestRuntime.Create(dataDir: _dir);
        Assert.False(rt.Store.HasKey("tries"));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("could not be read"));

        rt.Store.SetInt("tries", 1);
        rt.RunFrames(5); // every end-of-frame save fails without throwing

        // The store goes on working in memory although nothing can be saved.
        Assert.Equal(1, rt.Store.GetInt("tries"));
        // Five frames each try to save, yet the error is logged a single time.
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(File.Exists(Path.Combine(path, "keep")));
        Assert.Empty(Directory.GetFiles(_dir, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void SaveThatKeepsFailing_IsLoggedOnce_UntilItWorksAgain()
    {
        using var rt = TestRuntime.Create(dataDir: _dir);
        var saved = Path.Combine(_dir, KeyValueStore.FileName);
        // Made after the runtime has started, so loading went well and only the saving fails.
        Directory.CreateDirectory(saved); // a folder is never replaced by the file

        rt.Store.SetInt("tries", 1);
        rt.RunFrames(5);
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Error);
        // Each failed try must clean up its own temporary file, or they would pile up frame by
        // frame.
        Assert.Empty(Directory.GetFiles(_dir, "*" + AtomicFile.TempSuffix));

        Directory.Delete(saved);
        // No value is set again here: the failed change is still marked as unsaved, so the next
        // frame retries it by itself.
        rt.Frame(TestRuntime.Frame);
        Assert.False(rt.Store.IsDirty);
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, KeyValueStore.FileName)));
        Assert.Equal(1, file.RootElement.GetProperty("ints").GetProperty("tries").GetInt32());
    }
}
