using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea s_laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea s_tall = new(1366, -400, 1080, 1920);

    [Theory]
    [InlineData(1366, 768, 366, 652)]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(3840, 2160, 1032, 1836)]
    // A monitor too narrow for the height: the width decides.
    [InlineData(600, 1920, 510, 906)]
    public void FirstWindowIsTheLargestOfTheScreensShapeInMostOfTheHeight(int width, int height, int expectedWidth, int expectedHeight)
    {
        var first = WindowPlacement.First(new ScreenArea(0, 0, width, height), 0);

        Assert.Equal((expectedWidth, expectedHeight), (first.Width, first.Height));
        Assert.True(first.Width <= width && first.Height <= height);
        // Centred on the work area.
        Assert.Equal((width - first.Width) / 2, first.X);
        Assert.Equal((height - first.Height) / 2, first.Y);
    }

    [Fact]
    public void TinyMonitorStillGetsTheSmallestWindow()
    {
        var first = WindowPlacement.First(new ScreenArea(0, 0, 320, 400), 0);

        Assert.Equal((WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight), (first.Width, first.Height));
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Clamped => new()
    {
        // On its monitor as saved: kept as it was.
        { new(100, 50, 489, 870, 1), new(100, 50, 489, 870, 1) },
        // Left partly off the right edge of the laptop screen: pulled back onto it.
        { new(1200, 100, 367, 652, 0), new(999, 100, 367, 652, 0) },
        // Above the top: brought down to the top edge.
        { new(10, -300, 367, 652, 0), new(10, 0, 367, 652, 0) },
        // Saved on a second monitor since unplugged: onto the first, no taller than it.
        { new(1500, -200, 1000, 1780, 2), new(366, 0, 1000, 768, 0) },
        // Bigger than the monitor it was on (its resolution lowered): as big as the monitor, on it.
        { new(0, 0, 3000, 3000, 0), new(0, 0, 1366, 768, 0) },
        // Smaller than the window may be: grown to the smallest.
        { new(50, 50, 10, 10, 0), new(50, 50, WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight, 0) },
        // A negative monitor number from a damaged save: the first monitor.
        { new(50, 50, 400, 700, -3), new(50, 50, 400, 700, 0) },
    };

    [Theory]
    [MemberData(nameof(Clamped))]
    public void RememberedWindowIsPutBackOntoAMonitorThatExists(WindowPlacement saved, WindowPlacement expected)
    {
        var monitors = saved.Monitor == 1 ? new[] { s_laptop, s_tall with { X = 0, Y = 0 } } : new[] { s_laptop };

        Assert.Equal(expected, saved.ClampedOnto(monitors));
    }

    [Fact]
    public void SecondMonitorPlacementStaysOnThatMonitor()
    {
        var saved = new WindowPlacement(1400, -350, 500, 900, 1);

        var placed = saved.ClampedOnto([s_laptop, s_tall]);

        Assert.Equal(saved, placed);
        Assert.Equal(1, WindowPlacement.MonitorAt([s_laptop, s_tall], placed.X + 250, placed.Y + 450, 0));
    }

    [Fact]
    public void FirstWindowKeepsToTheWorkAreaTheWindowManagerPublishes()
    {
        // A panel 40 px tall at the top and a dock 40 px at the bottom of a 1280 x 1024 screen.
        var monitor = new ScreenArea(0, 0, 1280, 1024);
        var work = X11WorkArea.On(monitor, new ScreenArea(0, 40, 1280, 944));
        var first = WindowPlacement.First(work, 0);

        Assert.Equal(new ScreenArea(0, 40, 1280, 944), work);
        Assert.Equal((451, 802), (first.Width, first.Height));
        Assert.True(first.Y >= 40 && first.Y + first.Height <= 984);

        // Published for the whole desktop of two monitors: only its share of this one counts.
        Assert.Equal(new ScreenArea(0, 30, 1280, 994), X11WorkArea.On(monitor, new ScreenArea(0, 30, 2560, 1410)));

        // None published, or one that misses the monitor: the whole monitor.
        Assert.Equal(monitor, X11WorkArea.On(monitor, null));
        Assert.Equal(monitor, X11WorkArea.On(monitor, new ScreenArea(1280, 0, 1920, 1080)));
    }

    [Fact]
    public void WithoutAnyMonitorListedThePlacementStandsAsSaved()
    {
        var saved = new WindowPlacement(5, 6, 400, 700, 3);

        Assert.Equal(saved, saved.ClampedOnto([]));
    }
}
