/*
 * Runs the program twice with the same seed and frame count, once with the SmoothEdges setting off
 * and once with it on, and compares the two screenshots pixel by pixel. Shot stores the setting in
 * a data folder of its own, runs the window under Xvfb on that folder and returns the picture's
 * path. The test then loads both pictures and counts the pixels that kept their colour and those
 * that did not.
 */
using Raylib_cs;

namespace Vyx.Tests.Desktop;

/// <summary>Smooth edges on software drawing: the frame goes through the smoothing pass and still shows the whole scene.</summary>
public sealed class EdgeSmoothingWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-smooth-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Shot(bool smooth)
    {
        var data = Path.Combine(_folder, smooth ? "smooth" : "plain");
        var shot = Path.Combine(_folder, smooth ? "smooth.png" : "plain.png");
        // The setting goes into the data folder through a run that must end first, because the
        // windowed run below starts from that same folder.
        var (code, _, error) = VyxProcess.Run(TimeSpan.FromSeconds(60), "settings", "set", "SmoothEdges", "Boolean", smooth ? "true" : "false", "--data-dir", data);
        Assert.True(code == 0, error);
        (code, _, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "--frames", "30", "--seed", "1", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        return shot;
    }

    [XvfbFact]
    public void SmoothedFrameIsTheSamePictureWithItsEdgesBlended()
    {
        var plain = Raylib.LoadImage(Shot(smooth: false));
        var smooth = Raylib.LoadImage(Shot(smooth: true));
        try
        {
            Assert.Equal((plain.Width, plain.Height), (smooth.Width, smooth.Height));
            int alike = 0, changed = 0, total = plain.Width * plain.Height;
            for (var y = 0; y < plain.Height; y++)
            {
                for (var x = 0; x < plain.Width; x++)
                {
                    var a = Raylib.GetImageColor(plain, x, y);
                    var b = Raylib.GetImageColor(smooth, x, y);
                    var d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    // The difference is summed over three channels: 2 in each gives 6 and still
                    // counts as alike, while 3, 2 and 2 give 7 and count as changed.
                    if (d <= 6) alike++;
                    else changed++;
                }
            }

            // The same picture, upright and whole (a flipped or empty pass would change most of it), its edges blended.
            Assert.True(alike > total * 0.8, $"only {alike} of {total} pixels kept their colour");
            // At 540 x 960 the total is 518400, so more than 2592 pixels must change while more
            // than 414720 stay alike.
            Assert.True(changed > total / 200, $"only {changed} pixels changed: the pass did not run");
        }
        finally
        {
            Raylib.UnloadImage(plain);
            Raylib.UnloadImage(smooth);
        }
    }
}
