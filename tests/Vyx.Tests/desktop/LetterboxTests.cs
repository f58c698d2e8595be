/*
 * Fits the 1080 by 1920 logical screen into windows of other shapes and checks the mappings built
 * on that fit. Letterbox.Fit turns a window size into the rectangle the game fills. The later
 * tests feed that rectangle to ToLogical, ToWindow or ToRenderPixels.
 */
using System.Numerics;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000x960 the height limits the scale to 960 / 1920 = 0.5, so the box is 540 wide with
    /// (1000 - 540) / 2 = 230 left at each side. An empty window still gives a 1x1 box.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void LogicalScreenIsTheLargestCentredFit(int w, int h, int x, int y, int bw, int bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void WindowPixelsMapToLogicalPixelsWithTheOriginBottomLeft()
    {
        var box = Letterbox.Fit(1000, 960);

        // Window y grows downwards, so its top edge is logical 1920.
        Assert.Equal(new Vector2(0, 1920), box.ToLogical(new Vector2(230, 0)));
        Assert.Equal(new Vector2(1080, 0), box.ToLogical(new Vector2(770, 960)));
        Assert.Equal(new Vector2(540, 960), box.ToLogical(new Vector2(500, 480)));

        // The bars lie outside the logical screen, so nothing there can be hit.
        Assert.True(box.ToLogical(new Vector2(100, 480)).X < 0);
    }

    /// <summary>
    /// In the last case 810 / 540 = 1.5, so the 120 bar becomes 180.
    /// </summary>
    [Theory]
    [InlineData(1000, 960, 1000, 960, 230, 0, 540, 960)]
    [InlineData(1000, 960, 2000, 1920, 460, 0, 1080, 1920)]
    [InlineData(540, 1200, 1080, 2400, 0, 240, 1080, 1920)]
    [InlineData(540, 1200, 810, 1800, 0, 180, 810, 1440)]
    public void OnAScaledDisplayTheViewportCoversTheSameRectangleInRenderPixels(int w, int h, int rw, int rh, int x, int y, int vw, int vh)
    {
        // GL counts from the bottom; the bars below and above are equal, so y is the bar's height either way.
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h).ToRenderPixels(w, h, rw, rh));
    }

    [Fact]
    public void MappingThereAndBackIsTheIdentity()
    {
        var box = Letterbox.Fit(777, 1301);
        var logical = new Vector2(123, 1456);

        var back = box.ToLogical(box.ToWindow(logical));

        Assert.Equal(logical.X, back.X, 3);
        Assert.Equal(logical.Y, back.Y, 3);
    }
}
