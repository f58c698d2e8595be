/*
 * Checks when a picture may drop its managed pixels: one painted through the picture cache gives
 * them up and later reads them back unpainted, while one given its pixels or changed by hand
 * refuses.
 */
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Painter;

/// <summary>Painted pictures once a window has them on the GPU: their managed pixels go, and come back from the cache if asked for.</summary>
[Collection("Engine")]
public sealed class PicturesTests : IDisposable
{
    private const int Size = 8;

    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APictureLetGoOfIsReadBackFromTheCacheAndNeverPaintedAgain()
    {
        var painted = 0;
        // The random key is new to the cache on each run, so the paint function must run here; a
        // key kept from an earlier run could leave painted at 0.
        var texture = Pictures.Texture("test-dot:" + Guid.NewGuid().ToString("N"), Size, Size, () =>
        {
            painted++;
            return GameIcon.Paint(Size).Texture.Pixels;
        });
        var pixels = texture.Pixels;

        Assert.True(texture.LetGoOfPixels());
        Assert.False(texture.IsMade);
        _game.Host.Step();

        Assert.Equal(pixels, texture.Pixels);
        // Two reads give the same array, so pixels read back are held again.
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void APictureGivenItsPixelsOrChangedByHandKeepsThem()
    {
        var given = new Texture("given", 1, 1);
        var changed = Pictures.Texture("test-changed:" + Guid.NewGuid().ToString("N"), 1, 1, () => new byte[4]);
        changed.SetPixel(0, 0, Color.White);
        changed.Apply();

        Assert.False(given.LetGoOfPixels());
        Assert.False(changed.LetGoOfPixels());
        Assert.Equal(Color.White, changed.GetPixel(0, 0));
    }
}
