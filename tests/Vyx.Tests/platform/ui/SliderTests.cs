/*
 * Drives a Slider on a headless host and checks pointer input, value limits, change notifications
 * and the visuals that follow the value. xUnit builds a new instance for each test, so the
 * constructor boots a fresh host, lays out one 400-pixel track and records each OnValueChanged
 * value in _changes. Tests then either move the pointer and let the host process it, or set Value
 * directly.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

[Collection("Engine")]
public sealed class SliderTests
{
    private readonly HeadlessHost _host;
    private readonly Slider _slider;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
        var canvas = UiBuilder.Canvas();
        // A track from x = 100 to 500 with a 0..100 range.
        var track = UiBuilder.ImageAt(canvas.SceneObject, "Progress_Slider", 100, 100, 400, 40);
        _slider = track.SceneObject.AddComponent<Slider>();
        _slider.MaxValue = 100;
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void PressingAndDraggingFollowThePointerAlongTheTrack()
    {
        // x = 200 is 100 pixels into the 400-pixel track, so the value becomes 100 / 400 * 100 =
        // 25.
        _host.Press(new Vector2(200, 120));
        _host.Step();
        Assert.Equal(25, _slider.Value, 3);
        // y = 300 is well above the track, which ends at 140, yet a drag begun on it still follows
        // x: (400 - 100) / 400 gives 75.
        _host.MovePointer(new Vector2(400, 300));
        _host.Step();
        Assert.Equal(75, _slider.Value, 3);
        _host.MovePointer(new Vector2(900, 120));
        _host.Step();
        _host.Release();
        _host.Step();
        Assert.Equal(100, _slider.Value);
        Assert.Equal(new[] { 25f, 75f, 100f }, _changes.ToArray());
    }

    /// <summary>
    /// From right to left the track starts at x = 500, so x = 200 is 300 of 400 pixels along, hence
    /// 75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 200, 75)]
    [InlineData(SliderDirection.LeftToRight, 50, 0)]
    public void DirectionAndEndsOfTheTrack(SliderDirection direction, float x, float expected)
    {
        _slider.Direction = direction;
        _host.TapScreen(new Vector2(x, 120));
        Assert.Equal(expected, _slider.Value, 3);
    }

    [Fact]
    public void NotInteractableSlidersIgnoreThePointer()
    {
        _slider.Interactable = false;
        _host.TapScreen(new Vector2(300, 120));
        Assert.Equal(0, _slider.Value);
    }

    [Theory]
    [InlineData(false, 42.4f, 42.4f)]
    [InlineData(true, 42.6f, 43f)]
    [InlineData(false, 250f, 100f)]
    [InlineData(false, -3f, 0f)]
    public void ValuesAreClampedAndRoundedForWholeNumbers(bool whole, float set, float expected)
    {
        _slider.WholeNumbers = whole;
        _slider.Value = set;
        Assert.Equal(expected, _slider.Value, 3);
        // Clamping to the value it already had is no change.
        Assert.Equal(expected == 0 ? Array.Empty<float>() : new[] { expected }, _changes.ToArray());
        // Setting the raw input again, such as 42.6 when 43 is held, resolves to the same value,
        // so no second event is raised.
        _slider.Value = set;
        Assert.Equal(expected == 0 ? 0 : 1, _changes.Count);
    }

    [Fact]
    public void TheValueDrivesAFilledImageOrAStretchedFillAndTheHandle()
    {
        var fillImage = UiBuilder.ImageAt(_slider.SceneObject, "Progress_Image", 0, 0, 400, 40);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = FillOrigin.Left;
        var bar = new SceneObject("Bar", _slider.SceneObject).AddComponent<RectTransform>();
        bar.StretchToParent();
        var handle = new SceneObject("Handle", _slider.SceneObject).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(20, 20);
        handle.AnchoredPosition = Vector2.Zero;
        _slider.FillRect = fillImage.RectTransform;
        _slider.Value = 40;
        Assert.Equal(0.4f, fillImage.FillAmount, 4);

        _slider.FillRect = bar;
        _slider.HandleRect = handle;
        _slider.Value = 25;
        // A quarter of the range leaves the stretched bar 0.25 * 400 = 100 pixels wide, with its
        // left edge still at 100.
        RectTransformTests.AssertRect(new Rect(100, 100, 100, 40), bar.ScreenRect);
        Assert.Equal(new Vector2(200, 120), handle.ScreenRect.Center);
        // The handle moves to 100 + 0.5 * 400 = 300, but no event is raised, so the list below
        // holds only 40 and 25.
        _slider.SetValueWithoutNotify(50);
        Assert.Equal(new Vector2(300, 120), handle.ScreenRect.Center);
        Assert.Equal(new[] { 40f, 25f }, _changes.ToArray());
    }
}
