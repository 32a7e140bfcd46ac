namespace Engine.Storage;

/// <summary>
/// Replaces a file whole: the new content goes to a temporary file of its own beside it, is
/// flushed to disk and renamed over the old one, then the folder is flushed; a crash leaves the
/// old file or the new one, never half of one. A link is written through to the file it names;
/// a folder, device or pipe in the file's place is refused, never replaced by a plain file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files end in this, after a name of their own: <c>prefs.json.3f9a….tmp</c>.</summary>
    public const string TempSuffix = ".tmp";

    public static void Write(string path, Action<Stream> write)
    {
        var target = Target(path);
        var temp = TempPathFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FileKinds.FlushFolder(Path.GetDirectoryName(target)!);
    }

    /// <summary>Moves an already written <paramref name="temp"/> over <paramref name="path"/> as <see cref="Write"/> does.</summary>
    public static void Replace(string temp, string path)
    {
        try
        {
            var target = Target(path);
            using (var stream = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) stream.Flush(flushToDisk: true);
            File.Move(temp, target, overwrite: true);
            FileKinds.FlushFolder(Path.GetDirectoryName(target)!);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/>, ending in <paramref name="suffix"/>.</summary>
    public static string TempPathFor(string path, string suffix = TempSuffix) => $"{path}.{Guid.NewGuid():N}{suffix}";

    /// <summary>The regular file that writing <paramref name="path"/> replaces; throws <see cref="IOException"/> when there is none to replace.</summary>
    public static string Target(string path)
    {
        var full = Path.GetFullPath(path);
        if (FileKinds.Of(full, followLinks: false) == FileKind.Link)
            full = File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        var kind = FileKinds.Of(full, followLinks: false);
        if (kind == FileKind.Folder) throw new IOException($"{path} is a folder");
        if (kind == FileKind.Special) throw new IOException($"{path} is a device or a pipe, not a file");
        if (Path.GetDirectoryName(full) == null) throw new IOException($"{path} names no file");
        return full;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
