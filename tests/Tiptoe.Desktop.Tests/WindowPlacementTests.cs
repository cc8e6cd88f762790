namespace Tiptoe.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly WindowPlacement Left = new(0, 0, 1920, 1080);
    private static readonly WindowPlacement Right = new(1920, 0, 1280, 1024);

    [Theory]
    // Where it was, whole on its monitor: left alone.
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]
    [InlineData(2000, 100, 1000, 700, 2000, 100, 1000, 700)]
    // Hanging over the right edge of the second monitor: pulled back onto it.
    [InlineData(2600, 500, 1000, 700, 2200, 324, 1000, 700)]
    // Bigger than the second monitor: as big as it, at its corner.
    [InlineData(1950, 10, 1600, 1200, 1920, 0, 1280, 1024)]
    // On a monitor that is no longer there: centred on the first.
    [InlineData(5000, 200, 1280, 720, 320, 180, 1280, 720)]
    [InlineData(-3000, -900, 800, 600, 560, 240, 800, 600)]
    // Smaller than the game lays out in: grown to the least size.
    [InlineData(10, 10, 100, 50, 10, 10, 640, 360)]
    public void A_remembered_window_comes_back_whole_on_a_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).FitTo([Left, Right]));
    }

    [Fact]
    public void Without_monitors_to_go_by_the_placement_stands()
    {
        var placement = new WindowPlacement(-50, 7, 900, 500);
        Assert.Equal(placement, placement.FitTo([]));
    }
}
