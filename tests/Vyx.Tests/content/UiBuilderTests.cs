/*
 * Checks how rounded panels get their sprites and how button captions fit their width. Each test
 * owns a BootedGame; the layout tests open an empty scene, build a canvas and a widget through
 * UiFactory, change a size or a text, and step one frame before reading the result. ButtonOn and
 * CaptionOf supply the button and its label for the caption tests.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Content;

[Collection("Engine")]
public sealed class UiBuilderTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoundedRectangleIsClearInItsCornersSolidInsideAndPaintedOnce()
    {
        var sprite = UiSprites.RoundedRect(200, 100, 40);
        var t = sprite.Texture;

        Assert.Equal((200, 100), (t.Width, t.Height));
        // With radius 40 the corner's arc is centred at (40, 40); the middle of pixel (0, 0) is
        // about 55.9 away, well outside it.
        Assert.Equal(0, t.GetPixel(0, 0).A);
        Assert.Equal(0, t.GetPixel(199, 99).A);
        Assert.Equal(1, t.GetPixel(100, 50).A);
        Assert.Equal(1, t.GetPixel(100, 0).A, 0.35f);
        // Equal arguments give the same object, so a change made to one sprite would show in all
        // images that use it.
        Assert.Same(sprite, UiSprites.RoundedRect(200, 100, 40));
    }

    [Fact]
    public void AWidenedRoundedImageIsRepaintedAtItsNewSize()
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var image = UiFactory.Panel(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(200, 120), 40, Color.White);
        Assert.Equal(200, image.Sprite!.Texture.Width);

        // Only the width is set; the new texture must keep the height of 120.
        image.RectTransform.Width = 250;
        _game.Host.Step();

        Assert.Equal((250, 120), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
    }

    [Fact]
    public void ARoundedImageIsPaintedWithTheRadiusItWasGiven()
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var image = UiFactory.Panel(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(200, 120), 10, Color.White);

        // Compares by reference, which works because RoundedRect hands back the same sprite for
        // the same size and radius.
        Assert.Same(UiSprites.RoundedRect(200, 120, 10), image.Sprite);
        Assert.Equal((200f, 120f), (image.RectTransform.Size.X, image.RectTransform.Size.Y));
    }

    [Fact]
    public void ALongCaptionShrinksToItsButtonAndAShortOneKeepsItsSize()
    {
        var caption = CaptionOf(ButtonOn("Ok", 200));
        Assert.Equal(UiFonts.Button, caption.FontSize);

        caption.Text = "Continue";
        _game.Host.Step();

        Assert.True(caption.FontSize < UiFonts.Button);
        // Together with the single line this shows that the text fits by being smaller, not by
        // wrapping or spilling over.
        Assert.True(caption.PreferredWidth <= caption.RectTransform.Width);
        Assert.Equal(1, caption.LineCount);

        // The size must grow back, so fitting has to start from UiFonts.Button and not from the
        // last shrunken size.
        caption.Text = "Ok";
        _game.Host.Step();
        Assert.Equal(UiFonts.Button, caption.FontSize);
    }

    [Fact]
    public void ACaptionRefitsWhenItsButtonNarrowsAndWidensAgain()
    {
        // At 600 wide "Continue" fits at full size; at 200 it does not.
        var button = ButtonOn("Continue", 600);
        var caption = CaptionOf(button);
        _game.Host.Step();
        Assert.Equal(UiFonts.Button, caption.FontSize);

        // The caption follows its button's width without its text changing.
        RectTransform.Of(button.SceneObject).Width = 200;
        _game.Host.Step();
        Assert.True(caption.FontSize < UiFonts.Button);

        RectTransform.Of(button.SceneObject).Width = 600;
        _game.Host.Step();
        Assert.Equal(UiFonts.Button, caption.FontSize);
    }

    /// <summary>
    /// Opens a new empty scene on each call, so a button from an earlier call should not be used
    /// afterwards.
    /// </summary>
    private Button ButtonOn(string caption, float width)
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        return UiFactory.CandyButton(canvas.SceneObject, "Button", caption, Vector2.Zero, new Vector2(width, 120), Color.White, Color.Black);
    }

    /// <summary>
    /// Relies on the factory naming the caption's child "Text"; renaming it there breaks the
    /// caption tests with a null reference.
    /// </summary>
    private static Label CaptionOf(Button button) => button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
}
