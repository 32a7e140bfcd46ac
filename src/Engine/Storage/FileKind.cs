namespace Engine.Storage;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    Missing,
    File,
    Folder,
    Link,
    /// <summary>A device, a pipe or a socket: nothing to read whole or to replace.</summary>
    Special,
}
