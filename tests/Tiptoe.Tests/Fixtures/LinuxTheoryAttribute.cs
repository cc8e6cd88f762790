namespace Tiptoe.Tests.Fixtures;

/// <summary>A table of cases that needs Linux special files (a named pipe, /dev/zero); skipped elsewhere.</summary>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}
