using System.Runtime.InteropServices;
using System.Text;

namespace Tiptoe.Engine.Host;

/// <summary>
/// Tells a pipe or a device from a plain file without opening it: .NET reports both as ordinary files, and
/// opening a pipe blocks until someone writes to it. On Linux this asks the kernel (statx, whose layout is
/// the same on every architecture); elsewhere only directories are told apart.
/// </summary>
internal static class FileTypeProbe
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var type))
        {
            return type switch
            {
                null => FileKind.Missing,
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                _ => FileKind.Special,
            };
        }
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Whether a named pipe is at <paramref name="path"/>: opening one to write waits until something opens it to read.</summary>
    public static bool IsPipe(string path) => OperatingSystem.IsLinux() && TryStatx(path, out var type) && type == PipeType;

    /// <summary>The file type bits of what is at <paramref name="path"/> (null when nothing is); false when the kernel could not say.</summary>
    private static bool TryStatx(string path, out int? type)
    {
        type = null;
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = statx(AtCurrentDirectory, Encoding.UTF8.GetBytes(Path.GetFullPath(path) + "\0"), 0, StatxType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library older than statx: fall back to what .NET can tell.
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Anything but "not there" (a permission problem, say) is left for the open to report in its own words.
            return error is NoSuchEntry or NotADirectory;
        }
        type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, byte[] path, int flags, uint mask, byte[] buffer);
}
