using System.Runtime.InteropServices;
using System.Text;
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

/// <summary>Named pipes for the tests of files that are not plain files (Linux only; .NET cannot make one).</summary>
internal static class NamedPipes
{
    public static void MakeFifo(string path)
    {
        if (mkfifo(Encoding.UTF8.GetBytes(path + "\0"), 0b110_100_100) != 0)
        {
            throw new IOException($"mkfifo {path} failed: error {Marshal.GetLastPInvokeError()}");
        }
    }

    public static bool IsFifo(string path) => RegularFile.KindOf(path) == FileKind.Special;

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(byte[] path, uint mode);
}
