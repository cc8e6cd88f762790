namespace Tiptoe.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public LaunchMode Mode { get; init; } = LaunchMode.Play;

    public string? Scene { get; init; }

    public string? PrefsDirectory { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>True when --width or --height was given: the size asked for wins over the one remembered.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public bool Verbose { get; init; }

    public bool Dev { get; init; }

    /// <summary>Draws each batch cell's opaque surfaces from one texture atlas, in one call (off unless asked for; see the README).</summary>
    public bool Atlas { get; init; }

    /// <summary>Sends what walls and floors wholly hide to the renderer too (to compare pictures and frames against leaving it out).</summary>
    public bool SendHidden { get; init; }

    public double Seconds { get; init; }

    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public IReadOnlyList<string> Files { get; init; } = [];

    /// <summary>What `autoplay` should play; null for every other mode.</summary>
    public Autoplay.AutoplayOptions? Autoplay { get; init; }
}
