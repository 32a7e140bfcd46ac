/*
 * Checks which runtime may write to a data folder, how leftover temporary files are cleared, and
 * which targets AtomicFile.Write accepts. The runtimes share a real folder under the temp path,
 * and SavedTries reads the file itself, past the store, to see what reached the disk. The store
 * saves at the end of a frame, so a test must run one between SetInt and SavedTries.
 */
using System.Text.Json;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. The folder is
    /// not created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "datafolder-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Throws if the file or the key is missing, so a save that never happened fails the test too.
    /// </summary>
    private int SavedTries()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, KeyValueStore.FileName)));
        return file.RootElement.GetProperty("ints").GetProperty("tries").GetInt32();
    }

    [Fact]
    public void SecondRuntimeOnAFolder_ReadsItsSaves_WarnsOnce_AndWritesNothing_UntilTheFirstLetsGo()
    {
        using (var first = TestRuntime.Create(dataDir: _dir))
        {
            first.Store.SetInt("tries", 1);
            first.Frame(TestRuntime.Frame);

            // Declared inside the block of the first runtime, so it is disposed before the first
            // lets the folder go.
            using var second = TestRuntime.Create(dataDir: _dir);
            Assert.False(second.Data!.Writable);
            Assert.Equal(1, second.Store.GetInt("tries"));
            Assert.Single(second.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Another copy"));
            // The value is accepted in memory, and the frames that follow must not log a failed
            // save as an error.
            second.Store.SetInt("tries", 99);
            second.RunFrames(3);
            Assert.DoesNotContain(second.Log.Lines, l => l.Level == LogLevel.Error);

            first.Store.SetInt("tries", 2);
            first.Frame(TestRuntime.Frame);
            Assert.Equal(2, SavedTries());
        }
        using var third = TestRuntime.Create(dataDir: _dir);
        Assert.True(third.Data!.Writable);
        Assert.Empty(third.Log.Lines);
        third.Store.SetInt("tries", 3);
        third.Frame(TestRuntime.Frame);
        Assert.Equal(3, SavedTries());
    }

    [Fact]
    public void LeftoverTemporaryFiles_AreCleared_AndATemporaryNameThatIsAFolder_Warns()
    {
        Directory.CreateDirectory(_dir);
        var leftover = Path.Combine(_dir, KeyValueStore.FileName + ".0123abcd" + AtomicFile.TempSuffix);
        var folder = Path.Combine(_dir, KeyValueStore.FileName + ".tmp");
        File.WriteAllText(leftover, "");
        // A folder cannot be deleted as a file can, so it has to stay, and the warning must name
        // it.
        Directory.CreateDirectory(folder);

        using var rt = TestRuntime.Create(dataDir: _dir);

        Assert.False(File.Exists(leftover));
        Assert.True(Directory.Exists(folder));
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(folder));
        rt.Store.SetInt("tries", 1);
        rt.Frame(TestRuntime.Frame);
        Assert.Equal(1, SavedTries());
    }

    [Fact]
    public void Write_GoesThroughALinkToItsFile_AndRefusesADeviceOrAFolder()
    {
        Directory.CreateDirectory(_dir);
        var real = Path.Combine(_dir, "real.json");
        var link = Path.Combine(_dir, "link.json");
        File.WriteAllText(real, "old");
        File.CreateSymbolicLink(link, real);

        AtomicFile.Write(link, s => s.Write("new"u8));

        // LinkTarget is null for an ordinary file, so this shows that the link was not itself
        // replaced by the new content.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(real));
        Assert.Throws<IOException>(() => AtomicFile.Write(_dir, s => s.Write("x"u8)));
        if (OperatingSystem.IsLinux())
        {
            Assert.Throws<IOException>(() => AtomicFile.Write("/dev/null", s => s.Write("x"u8)));
            Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null", followLinks: true));
        }
        // Neither the good write nor the refused ones may leave a temporary file behind. The names
        // are sorted because GetFiles promises no order.
        Assert.Equal(["link.json", "real.json"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }
}
