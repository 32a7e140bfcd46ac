using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Tells files from folders, links and device nodes, which .NET's file APIs do not tell apart.</summary>
public static class FileKinds
{
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 1, StatxSize = 256, ModeOffset = 28;
    private static bool s_noStatx;

    /// <summary>What <paramref name="path"/> is; a link is followed to what it names when <paramref name="followLinks"/> is set.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux() && !s_noStatx)
        {
            // statx's buffer has one layout on every architecture, unlike stat's.
            var buffer = new byte[StatxSize];
            try
            {
                if (statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0) return FileKind.Missing;
                return (BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & 0xF000) switch
                {
                    0x8000 => FileKind.File,
                    0x4000 => FileKind.Folder,
                    0xA000 => FileKind.Link,
                    _ => FileKind.Special,
                };
            }
            catch (EntryPointNotFoundException) { s_noStatx = true; }
            catch (DllNotFoundException) { s_noStatx = true; }
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null && !followLinks) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.File : FileKind.Missing;
    }

    /// <summary>Flushes a folder's entries to disk, so a file renamed into it survives a power cut; best effort.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(folder, 0); // O_RDONLY
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

#pragma warning disable SYSLIB1054 // plain blittable calls; the generated marshalling adds nothing here
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
