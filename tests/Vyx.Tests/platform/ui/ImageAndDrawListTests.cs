/*
 * Checks how images and labels become draw items: which part of a filled image shows, the size an
 * image takes from its sprite, the order and contents of the draw list, and the memory a settled
 * frame costs. The constructor boots a headless engine with an empty scene and one canvas before
 * each test. Tests then place graphics through UiBuilder and read what the static
 * UiDrawList.Collect returns, so a scene must be open before anything is built or collected.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

[Collection("Engine")]
public sealed class ImageAndDrawListTests
{
    private readonly Canvas _canvas;

    public ImageAndDrawListTests()
    {
        HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();
        _canvas = UiBuilder.Canvas();
    }

    // Screen rect 100,100 200x400; sprite region 10,20 40x80 (texture rows from the top).
    [Theory]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, 100, 100, 200, 100, 10, 80, 40, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 100, 400, 200, 100, 10, 20, 40, 20)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.5f, 100, 100, 100, 400, 10, 20, 20, 80)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.5f, 200, 100, 100, 400, 30, 20, 20, 80)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 7f, 100, 100, 200, 400, 10, 20, 40, 80)]
    public void FillShowsThePartFromItsOrigin(
        FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var image = UiBuilder.ImageAt(_canvas.SceneObject, "Progress_Image", 100, 100, 200, 400);
        image.Sprite = new Sprite("bar", new Texture("bar", 64, 128), new Rect(10, 20, 40, 80));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // The canvas adds no item of its own, so the image is the single entry.
        var item = Assert.Single(UiDrawList.Collect().ToArray());
        RectTransformTests.AssertRect(new Rect(x, y, w, h), item.Rect);
        // Screen y grows upwards while sprite rows count downwards. A quarter filled from the
        // bottom is therefore screen y 100 to 200 but rows 80 to 100 of a region spanning 20 to
        // 100. An amount of 7 shows the whole image, just as 1 would.
        RectTransformTests.AssertRect(new Rect(sx, sy, sw, sh), item.Source);
    }

    [Fact]
    public void NativeSizeTakesTheSpritesPixels()
    {
        var image = UiBuilder.ImageAt(_canvas.SceneObject, "Emoji", 0, 0, 10, 10);
        // Given no region, the sprite spans its whole texture, so the 10x10 image becomes 64x32.
        image.Sprite = new Sprite("emoji", new Texture("emoji", 64, 32));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);
    }

    [Fact]
    public void TheDrawListRunsBackToFrontAndLeavesOutWhatCannotBeSeen()
    {
        var overlay = UiBuilder.Canvas(5, "Fade");
        UiBuilder.ImageAt(overlay.SceneObject, "Layer", 0, 0, 1080, 1920);
        var panel = UiBuilder.ImageAt(_canvas.SceneObject, "Panel", 0, 0, 500, 500);
        var label = new SceneObject("Text", panel.SceneObject).AddComponent<Label>();
        label.Text = "Good Job!";
        // The next four graphics each drop out for a different reason: inactive object, zero
        // alpha, disabled component, and a fill of zero.
        UiBuilder.ImageAt(_canvas.SceneObject, "Hidden", 0, 0, 10, 10).SceneObject.SetActive(false);
        UiBuilder.ImageAt(_canvas.SceneObject, "Clear", 0, 0, 10, 10).Alpha = 0;
        UiBuilder.ImageAt(_canvas.SceneObject, "Off", 0, 0, 10, 10).Enabled = false;
        var empty = UiBuilder.ImageAt(_canvas.SceneObject, "Empty", 0, 0, 10, 10);
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0;
        var spun = UiBuilder.ImageAt(_canvas.SceneObject, "Bonus_Light", 100, 100, 100, 100);
        spun.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        spun.Transform.LocalScale = new Vector3(2, 2, 1);

        var items = UiDrawList.Collect();
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++) names[i] = items[i].Graphic.Name;
        // Sort order 5 puts Layer last although it was built first. Within one canvas a child
        // comes straight after its parent and before the parent's next sibling.
        Assert.Equal(new[] { "Panel", "Text", "Bonus_Light", "Layer" }, names);

        var text = items[1];
        Assert.Equal(UiDrawKind.Label, text.Kind);
        Assert.Same(label, text.Label);
        var run = label.GetRun(0);
        Assert.Equal(text.Rect.X + run.X, text.RunTopLeft(run).X);

        var light = items[2];
        Assert.Equal(30, light.Rotation, 3);
        Assert.Equal(new Vector2(2, 2), light.Scale);
        // The rectangle includes the scale but not the rotation, which the item carries
        // separately: 100x100 doubled from the corner at 100,100 gives 200x200.
        RectTransformTests.AssertRect(new Rect(100, 100, 200, 200), light.Rect);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var canvas = UiBuilder.Canvas();
        var clicks = new List<string>();
        UiBuilder.ButtonAt(canvas.SceneObject, "Btn", 100, 100, 100, 100, clicks);
        var label = new SceneObject("Text", canvas.SceneObject).AddComponent<Label>();
        label.Text = "<b>Level</b> : 3";
        host.Press(new Vector2(150, 150));
        host.Step(3);
        // The steps and this first collect do the one-time work, so that only repeated work falls
        // between the two counter readings.
        UiDrawList.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The pointer is still pressed and stays over the button, so the measured steps include
        // live pointer handling.
        host.MovePointer(new Vector2(160, 150));
        host.Step(2);
        UiDrawList.Collect();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
