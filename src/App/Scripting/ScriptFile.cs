using Engine.Storage;

namespace App.Scripting;

/// <summary>Reads a script file whole, refusing what could never end or fill the memory: a device, a pipe, a huge file.</summary>
public static class ScriptFile
{
    public const int MaxBytes = 4 << 20;

    public static string Read(string path)
    {
        if (FileKinds.Of(path, followLinks: true) is not (FileKind.File or FileKind.Missing))
            throw new IOException("it is not a file (a device, a pipe or a folder)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        if (stream.Length > MaxBytes) throw new IOException($"it is larger than {MaxBytes >> 20} MB");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
