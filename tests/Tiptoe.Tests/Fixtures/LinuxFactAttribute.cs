namespace Tiptoe.Tests.Fixtures;

/// <summary>A test that needs a Linux special file (a named pipe); skipped elsewhere.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}
