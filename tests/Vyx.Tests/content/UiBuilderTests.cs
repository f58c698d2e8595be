/*
 * Checks the pictures and controls that the UI builders make: rounded sprites by reading their
 * texels, panels and button captions by the sprite or font size they end up with. xunit builds a
 * new instance for each test, so each one boots its own game and disposes it afterwards. The
 * sprite tests call UiSprites directly, while the panel and caption tests open an empty scene
 * first. Where a width or text changes, a frame is stepped before the result is read.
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

        Assert.Equal(0, t.GetPixel(0, 0).A);
        Assert.Equal(0, t.GetPixel(t.Width - 1, t.Height - 1).A);
        Assert.Equal(1, t.GetPixel(t.Width / 2, t.Height / 2).A);
        // The middle of the edge row may be partly transparent, but its alpha must be at least
        // 0.65.
        Assert.Equal(1, t.GetPixel(t.Width / 2, 0).A, 0.35f);
        Assert.Same(sprite, UiSprites.RoundedRect(200, 100, 40));
    }

    /// <summary>
    /// These names pick the arm of the switch in the test below; a name it doesn't list falls
    /// through to the drop shadow.
    /// </summary>
    public static TheoryData<string> RoundedShapes => new() { "panel", "focus ring", "drop shadow" };

    [Theory]
    [MemberData(nameof(RoundedShapes))]
    public void ALargeRoundedShapeIsOneSmallPictureWhoseStretchedMiddleAndTheRowsAndColumnsBesideItAreAlike(string shape)
    {
        Sprite Of(int width, int height) => shape switch
        {
            "panel" => UiSprites.RoundedRect(width, height, 56),
            "focus ring" => UiSprites.RoundedRing(width, height, 56, 9),
            _ => UiSprites.SoftRoundedRect(width, height, 74, 36),
        };

        var sprite = Of(1020, 1780);
        var t = sprite.Texture;
        var b = sprite.Border;

        // Two different large sizes must give the same instance, so the picture can't depend on
        // the size asked for.
        Assert.Same(sprite, Of(880, 1752));
        // The limit is a twentieth of the smaller size's area: 1,541,760 / 20 = 77,088 texels.
        Assert.True(t.Width * t.Height * 20 < 880 * 1752, $"{t.Width} x {t.Height} is not small");
        // Equal borders on both axes let the row loop below start from the same index as the
        // column loop.
        Assert.Equal((b.Left, b.Bottom), (b.Right, b.Top));

        // Bilinear filtering reads the row or column next to a piece, so those must be alike too.
        var first = (int)b.Left - 1;
        // Runs from the last column of the left border to the first of the right one. With width
        // 10 and borders of 4 it compares columns 3 to 6, where 4 and 5 are the stretched middle.
        for (var x = first; x <= t.Width - (int)b.Right; x++)
        {
            for (var y = 0; y < t.Height; y++) Assert.Equal(t.GetPixel(first, y), t.GetPixel(x, y));
        }

        for (var y = first; y <= t.Height - (int)b.Top; y++)
        {
            for (var x = 0; x < t.Width; x++) Assert.Equal(t.GetPixel(x, first), t.GetPixel(x, y));
        }
    }

    [Fact]
    public void ARoundedImageTooNarrowForTwoCornersIsPaintedAtItsWidthAndSlicedOnceWidened()
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var image = UiFactory.Panel(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(20, 120), 8, Color.White);
        // Twice the radius is only 16, yet at width 20 the picture is still unsliced, with no
        // border.
        Assert.Equal(20, image.Sprite!.Texture.Width);
        Assert.Equal(0, image.Sprite.Border.Left);

        image.RectTransform.Width = 250;
        _game.Host.Step();

        Assert.True(image.Sprite!.Border.Left > 8);
        Assert.True(image.Sprite.Texture.Width < 250);
    }

    [Fact]
    public void ARoundedImageIsPaintedWithTheRadiusItWasGiven()
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var image = UiFactory.Panel(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(200, 120), 10, Color.White);

        // Identity works as the check because UiSprites hands back the same sprite for the same
        // arguments.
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
        // Fitting the width on a single line shows that the text was shrunk, not wrapped.
        Assert.True(caption.PreferredWidth <= caption.RectTransform.Width);
        Assert.Equal(1, caption.LineCount);

        // Going back to the short text proves that a fit starts from the full size, not from the
        // last shrunken one.
        caption.Text = "Ok";
        _game.Host.Step();
        Assert.Equal(UiFonts.Button, caption.FontSize);
    }

    [Fact]
    public void ACaptionRefitsWhenItsButtonNarrowsAndWidensAgain()
    {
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

    private Button ButtonOn(string caption, float width)
    {
        _game.Host.OpenEmptyScene();
        var canvas = UiFactory.Canvas("Canvas", 0);
        return UiFactory.CandyButton(canvas.SceneObject, "Button", caption, Vector2.Zero, new Vector2(width, 120), Color.White, Color.Black);
    }

    /// <summary>
    /// Relies on the builder naming the caption's child "Text"; another name would fail here with a
    /// null reference.
    /// </summary>
    private static Label CaptionOf(Button button) => button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
}
