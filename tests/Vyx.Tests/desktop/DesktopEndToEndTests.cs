using Raylib_cs;

namespace Vyx.Tests.Desktop;

[Collection("Desktop")]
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
    public void ScreenshotPathIsTakenAsGivenNotUnderTheWorkingFolder()
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(_folder, "relative.png"));

        var (code, _, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "--frames", "2", "--screenshot", relative);

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        Assert.True(File.Exists(Path.Combine(_folder, "relative.png")));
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
