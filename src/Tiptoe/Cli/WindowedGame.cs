namespace Tiptoe.Cli;

/// <summary>The window front end: play, the smoke run and the frame-time benchmark.</summary>
public static class WindowedGame
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        error.WriteLine("tiptoe: the window front end is not part of this build yet; use --headless --seconds S");
        return 1;
    }
}
