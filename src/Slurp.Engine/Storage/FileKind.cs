namespace Slurp.Engine.Storage;

/// <summary>What is at a path, without following a link there.</summary>
public enum FileKind
{
    Missing,
    Ordinary,
    Folder,
    Link,

    /// <summary>A pipe, a device or a socket: nothing to read to an end or to replace.</summary>
    Special,
}
