namespace Tiptoe.Engine.Host;

/// <summary>
/// Reads files that a player or a tool points the game at, refusing anything but a plain file of a sane size:
/// a pipe in place of the file would hang the start, and a device such as /dev/zero would fill the memory.
/// </summary>
public static class RegularFile
{
    public static FileKind KindOf(string path) => FileTypeProbe.KindOf(path);

    /// <summary>
    /// The whole content of the regular file at <paramref name="path"/>. Throws <see cref="FileNotFoundException"/>
    /// when nothing is there, and an <see cref="IOException"/> whose message says why for a directory, a special
    /// file, a file over <paramref name="maxBytes"/> or a failed read.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException($"{path} does not exist", path);
            case FileKind.Directory:
                throw new IOException($"{path} is a directory, not a file");
            case FileKind.Special:
                throw new IOException($"{path} is not a regular file (a pipe, a device or a socket)");
        }
        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.ReadWrite | FileShare.Delete,
            BufferSize = 0,
        });
        // The length is only a hint (the file may grow while it is read); the cap holds whatever it says.
        var buffer = new byte[(int)Math.Clamp(stream.Length, 0, maxBytes) + 1];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (count > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, count, buffer.Length - count);
            if (read == 0)
            {
                break;
            }
            count += read;
        }
        if (count > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }
        Array.Resize(ref buffer, count);
        return buffer;
    }

    private static IOException TooLarge(string path, int maxBytes) =>
        new($"{path} is larger than {maxBytes / (1024 * 1024.0):0.#} MiB");
}
