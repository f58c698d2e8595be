using Raylib_cs;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The real program in a window: what it draws, where a click lands, and what it says of a display it cannot use.
/// </summary>
public sealed class DesktopEndToEndTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [XvfbFact]
    public void WindowedRunDrawsTheSceneAndSavesTheLastFrame()
    {
        var shot = Path.Combine(_folder, "frame.png");

        var (code, _, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "--frames", "60", "--screenshot", shot, "--seed", "1", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var picture = ReadPicture(shot);
        Assert.Equal(540, picture.Width);
        Assert.Equal(960, picture.Height);

        // Lit, shaded primitives give many distinct colours; a blank or flat frame gives a handful.
        Assert.True(picture.DistinctColours > 200, $"only {picture.DistinctColours} colours in the frame");

        // Something other than the background colour fills a good part of the middle of the screen.
        Assert.True(picture.MiddleShareUnlikeCorner > 0.2, $"the middle is {picture.MiddleShareUnlikeCorner:P0} drawn");
    }

    [XvfbFact]
    public void MouseClickReachesTheGameInLogicalPixels()
    {
        // The stand-in scene's button (logical 290..790 x 120..270) switches the blue ball's white rim off; the
        // default 540 x 960 window shows the logical screen at half size, so its centre is at window (270, 862).
        var before = Path.Combine(_folder, "before.png");
        var after = Path.Combine(_folder, "after.png");
        var (code, _, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "--scene", "EngineDemo", "--frames", "2", "--screenshot", before);
        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        (code, _, error) = VyxProcess.RunAndClickUnderXvfb(TimeSpan.FromSeconds(120), 270, 862, "--scene", "EngineDemo", "--frames", "240", "--screenshot", after);
        Assert.True(code == 0, $"vyx exited with {code}: {error}");

        var rimBefore = WhitePixels(before, 330, 465, 110, 110);
        var rimAfter = WhitePixels(after, 330, 465, 110, 110);

        Assert.True(rimBefore > 100, $"the rim was not drawn to begin with ({rimBefore} white pixels)");

        // The canvas's dark title bar sits at the top of the logical screen (y up), so at the top of the picture.
        Assert.True(Brightness(before, 270, 10) < 250, "the title bar is not at the top");
        Assert.True(Brightness(before, 270, 950) > 400, "the bottom of the screen is not the bright sky");
        Assert.True(rimAfter < rimBefore / 10, $"the click did not switch the rim off ({rimBefore} -> {rimAfter} white pixels)");
    }

    [XvfbFact]
    public void DisplayThatDoesNotAnswerIsReportedInsteadOfCrashing()
    {
        var (code, _, error) = VyxProcess.RunOnDisplay(TimeSpan.FromSeconds(60), ":4711", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Contains("cannot open the display ':4711'", error, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void ScreenshotPathIsTakenAsGivenNotUnderTheWorkingFolder()
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(_folder, "relative.png"));

        var (code, _, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "--frames", "2", "--screenshot", relative);

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        Assert.True(File.Exists(Path.Combine(_folder, "relative.png")));
    }

    private static int Brightness(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            return c.R + c.G + c.B;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int WhitePixels(string path, int left, int top, int width, int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            for (var y = top; y < top + height; y++)
            {
                for (var x = left; x < left + width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 230 && c.G > 230 && c.B > 230) count++;
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Size, distinct colours, and the share of the middle third unlike the corner (background) colour.</summary>
    private static (int Width, int Height, int DistinctColours, double MiddleShareUnlikeCorner) ReadPicture(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            int w = image.Width, h = image.Height;
            var distinct = new HashSet<int>();
            var corner = Raylib.GetImageColor(image, 0, 0);
            int middle = 0, unlike = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add(c.R | (c.G << 8) | (c.B << 16));
                    if (x < w / 3 || x >= 2 * w / 3 || y < h / 3 || y >= 2 * h / 3) continue;
                    middle++;
                    if (Math.Abs(c.R - corner.R) + Math.Abs(c.G - corner.G) + Math.Abs(c.B - corner.B) > 24) unlike++;
                }
            }

            return (w, h, distinct.Count, (double)unlike / Math.Max(middle, 1));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
