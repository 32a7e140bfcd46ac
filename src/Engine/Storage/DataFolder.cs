namespace Engine.Storage;

/// <summary>
/// The folder a runtime keeps its saves in. One runtime at a time writes it: the first takes a
/// lock file that the system frees when the process ends, however it ends. A folder that another
/// runtime holds, or that cannot be written, is still read, but nothing is saved into it.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "instance.lock";

    private FileStream? _lock;

    public DataFolder(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        var lockPath = System.IO.Path.Combine(Path, LockFileName);
        try
        {
            Directory.CreateDirectory(Path);
            // FileShare.None takes an exclusive flock on Unix; a second copy of the game fails it at once.
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            log.Warning($"Another copy of the game is using the saves in {Path}; this one runs without saving.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The saves folder {Path} cannot be written ({e.Message}); the game runs without saving.");
            return;
        }
        if (!CanWrite(out string? reason))
        {
            _lock.Dispose();
            _lock = null;
            log.Warning($"The saves folder {Path} cannot be written ({reason}); the game runs without saving.");
        }
    }

    public string Path { get; }

    /// <summary>This runtime holds the folder and may save into it.</summary>
    public bool Writable => _lock != null;

    // EWOULDBLOCK from flock, or the sharing violation .NET reports for it.
    private static bool HeldByAnother(IOException e) => e.HResult is 11 or 32 or unchecked((int)0x80070020);

    // The lock file may exist already in a folder that has since become read-only.
    private bool CanWrite(out string? reason)
    {
        try
        {
            using (new FileStream(AtomicFile.TempPathFor(System.IO.Path.Combine(Path, LockFileName)), FileMode.CreateNew,
                       FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
