namespace Tiptoe.Desktop;

/// <summary>What <see cref="DesktopApp.Run"/> returns to the command line.</summary>
public static class DesktopExitCode
{
    public const int Ok = 0;

    /// <summary>The options were wrong (no scenes, an unknown first scene); the message says which.</summary>
    public const int BadOptions = 2;

    /// <summary>No window could be opened (no display, no OpenGL 3.3).</summary>
    public const int NoDisplay = 3;

    /// <summary>A smoke run could not write its picture.</summary>
    public const int SmokeFailed = 4;
}
