/*
 * Checks the alpha and reuse of rounded-rectangle sprites, and that a resized panel gets a texture
 * of its new size after one frame.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Content;

[Collection("Engine")]
public sealed class UiSpritesTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoundedRectangleIsClearInItsCornersSolidInsideAndPaintedOnce()
    {
        var sprite = UiSprites.RoundedRect(200, 100, 40);
        var t = sprite.Texture;

        Assert.Equal((200, 100), (t.Width, t.Height));
        Assert.Equal(0, t.GetPixel(0, 0).A);
        Assert.Equal(0, t.GetPixel(199, 99).A);
        Assert.Equal(1, t.GetPixel(100, 50).A);
        // A pixel on the border may be softened, so any alpha from 0.65 up passes, while the
        // centre must be fully solid.
        Assert.Equal(1, t.GetPixel(100, 0).A, 0.35f);
        Assert.Same(sprite, UiSprites.RoundedRect(200, 100, 40));
    }

    [Fact]
    public void AWidenedRoundedImageIsRepaintedAtItsNewSize()
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var image = UiFactory.Panel(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(200, 120), 40, Color.White);
        Assert.Equal(200, image.Sprite!.Texture.Width);

        image.RectTransform.Width = 250;
        // The new texture is looked for only after a frame, so the repaint may wait until then.
        _game.Host.Step();

        Assert.Equal((250, 120), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
    }
}
