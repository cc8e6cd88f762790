namespace Tiptoe.Engine.Host;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a device or a socket: opening it may block and reading it may never end.</summary>
    Special,
}
