using System.Runtime.InteropServices;
using System.Text;

namespace Tiptoe.Tests.Fixtures;

/// <summary>A named pipe for the tests of files that are not plain files (Linux only; .NET cannot make one).</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        if (mkfifo(Encoding.UTF8.GetBytes(path + "\0"), 0b110_100_100) != 0)
        {
            throw new IOException($"mkfifo {path} failed: error {Marshal.GetLastPInvokeError()}");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(byte[] path, uint mode);
}
