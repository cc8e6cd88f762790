namespace Tiptoe.Desktop;

/// <summary>Where a window stands on the desktop and how big it is, in screen pixels; also a monitor's area.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window the game lays out sensibly in.</summary>
    public const int MinWidth = 640;

    public const int MinHeight = 360;

    /// <summary>
    /// This placement made to fit the desktop as it is now: a window remembered on a monitor that has since
    /// gone, or partly off the edge, or bigger than its monitor, comes back whole on a monitor, never lost
    /// off screen. It stays on the monitor that holds its top middle (where its title bar is grabbed);
    /// when none does, it is centred on the first. No monitors: unchanged.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<WindowPlacement> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }
        var grabX = X + Width / 2;
        var monitor = -1;
        for (var i = 0; i < monitors.Count && monitor < 0; i++)
        {
            if (monitors[i].Contains(grabX, Y))
            {
                monitor = i;
            }
        }
        var area = monitors[Math.Max(0, monitor)];
        var width = Math.Clamp(Width, Math.Min(MinWidth, area.Width), area.Width);
        var height = Math.Clamp(Height, Math.Min(MinHeight, area.Height), area.Height);
        if (monitor < 0)
        {
            return new WindowPlacement(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
        }
        return new WindowPlacement(
            Math.Clamp(X, area.X, area.X + area.Width - width),
            Math.Clamp(Y, area.Y, area.Y + area.Height - height),
            width,
            height);
    }

    private bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
