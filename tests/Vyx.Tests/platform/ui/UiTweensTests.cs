/*
 * Checks fade and slider tweens by starting them on a fresh headless host and advancing its time
 * in known steps. Linear easing is set so that halfway through the time means halfway through the
 * value.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

[Collection("Engine")]
public sealed class UiTweensTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    public UiTweensTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
        _canvas = UiBuilder.Canvas();
    }

    [Fact]
    public void FadesChangeOnlyTheOpacityFromWhereItIsWhenTheyStart()
    {
        var ribbon = UiBuilder.ImageAt(_canvas.SceneObject, "TitleRibbon", 0, 0, 100, 100);
        ribbon.Color = new Color(1, 0.5f, 0.25f, 1);
        var label = new SceneObject("TopText", _canvas.SceneObject).AddComponent<Label>();
        label.Color = new Color(0, 0, 1, 0);
        ribbon.TweenFade(0, 0.5f).SetEase(Ease.Linear);
        label.TweenFade(1, 0.5f).SetEase(Ease.Linear);
        // The tween already exists but has not been stepped yet, so it must start from this 0.5
        // rather than 1: halfway to 0 is 0.25.
        ribbon.Alpha = 0.5f;
        _host.StepSecondsOf(0.25f);
        Assert.Equal(0.25f, ribbon.Alpha, 2);
        Assert.Equal(0.5f, label.Alpha, 2);
        // 0.25 + 0.3 seconds runs past the 0.5-second end, so both fades must have landed on their
        // targets.
        _host.StepSecondsOf(0.3f);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0), ribbon.Color);
        Assert.Equal(new Color(0, 0, 1, 1), label.Color);
    }

    [Fact]
    public void SliderValueTweenRaisesValueChangedAndStopsWithItsObject()
    {
        var slider = UiBuilder.ImageAt(_canvas.SceneObject, "Progress_Slider", 0, 0, 400, 40).SceneObject.AddComponent<Slider>();
        slider.MaxValue = 100;
        var changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);
        slider.TweenValue(100, 2.5f).SetEase(Ease.Linear);
        _host.StepSecondsOf(1.25f);
        Assert.Equal(50, slider.Value, 0);
        Assert.True(changes > 10);
        Assert.True(Tweens.IsTweening(slider));
        // The tween is only half done here, so it ends because its object is gone and not because
        // its time is up.
        Objects.Destroy(slider.SceneObject);
        _host.Step();
        Assert.False(Tweens.IsTweening(slider));
    }
}
