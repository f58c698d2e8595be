/*
 * Checks which object receives pointer input and in what order its events arrive. Each test starts
 * with a fresh headless host, an empty scene and one canvas, and places buttons or images on it.
 * Input is set on the host and takes effect when the host steps, or goes through the tap helpers,
 * which do a whole press and release. Button clicks are collected by name in one list, while finer
 * event sequences are read from a PointerRecorder.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

[Collection("Engine")]
public sealed class PointerEventTests
{
    /// <summary>
    /// Lies within the 100 to 200 square that most tests use for their graphic.
    /// </summary>
    private static readonly Vector2 s_inside = new(150, 150);
    /// <summary>
    /// Lies beyond even the 400x400 graphics, so nothing is hit there.
    /// </summary>
    private static readonly Vector2 s_outside = new(600, 600);

    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    private readonly List<string> _clicks = new();

    public PointerEventTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
        _canvas = UiBuilder.Canvas();
    }

    private void Gesture(Vector2 press, Vector2 release)
    {
        // A step follows each change so that press, move and release are seen in separate frames;
        // without them the move could not be told from the press.
        _host.Press(press);
        _host.Step();
        _host.MovePointer(release);
        _host.Step();
        _host.Release();
        _host.Step();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void AClickNeedsPressAndReleaseOnTheButton(bool pressInside, bool releaseInside, bool clicked)
    {
        UiBuilder.ButtonAt(_canvas.SceneObject, "Btn_Continue", 100, 100, 100, 100, _clicks);
        Gesture(pressInside ? s_inside : s_outside, releaseInside ? s_inside : s_outside);
        // Leaving the button before release cancels the click, and a press that began elsewhere
        // does not turn into one by ending on the button.
        Assert.Equal(clicked ? new[] { "Btn_Continue" } : Array.Empty<string>(), _clicks.ToArray());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("button disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("canvas disabled")]
    public void SwitchedOffButtonsTakeNoClicks(string how)
    {
        var button = UiBuilder.ButtonAt(_canvas.SceneObject, "Btn", 100, 100, 100, 100, _clicks);
        // The cases switch off one level each, from the button's own flag up to the canvas, and
        // each alone must be enough to block the tap.
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
            case "object inactive": button.SceneObject.SetActive(false); break;
            case "parent inactive": _canvas.SceneObject.SetActive(false); break;
            case "canvas disabled": _canvas.Enabled = false; break;
        }

        _host.TapScreen(s_inside);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void TapOnAButtonObjectClicksIt()
    {
        var button = UiBuilder.ButtonAt(_canvas.SceneObject, "Btn", 300, 700, 200, 80, _clicks);
        _host.Tap(button.SceneObject);
        Assert.Equal(new[] { "Btn" }, _clicks.ToArray());
    }

    [Fact]
    public void TheTopmostGraphicTakesThePointer()
    {
        var back = UiBuilder.ButtonAt(_canvas.SceneObject, "Back", 0, 0, 400, 400, _clicks);
        var front = UiBuilder.ButtonAt(_canvas.SceneObject, "Front", 100, 100, 100, 100, _clicks);
        _host.TapScreen(s_inside);
        _host.TapScreen(new Vector2(300, 300));
        // Both buttons cover 150,150 and the later sibling, Front, wins. Only Back reaches
        // 300,300.
        Assert.Equal(new[] { "Front", "Back" }, _clicks.ToArray());

        // Earlier siblings lie underneath; a graphic that lets the pointer through is skipped.
        front.Transform.SetAsFirstSibling();
        _host.TapScreen(s_inside);
        // This puts Front on top again, so the last tap reaches Back only because Front no longer
        // accepts the pointer.
        back.Transform.SetAsFirstSibling();
        front.GetComponent<Image>()!.RaycastTarget = false;
        _host.TapScreen(s_inside);
        Assert.Equal(new[] { "Front", "Back", "Back", "Back" }, _clicks.ToArray());
    }

    [Fact]
    public void HigherSortOrderCanvasesLieOnTopWhateverTheirCreationOrder()
    {
        var top = UiBuilder.Canvas(10, "Top");
        var bottom = UiBuilder.Canvas(-5, "Bottom");
        UiBuilder.ButtonAt(_canvas.SceneObject, "Middle", 100, 100, 100, 100, _clicks);
        UiBuilder.ButtonAt(top.SceneObject, "OnTop", 100, 100, 100, 100, _clicks);
        UiBuilder.ButtonAt(bottom.SceneObject, "Under", 100, 100, 100, 100, _clicks);
        _host.TapScreen(s_inside);
        // Lowering the order from 10 to -10 moves this canvas beneath the other two, so the second
        // tap lands on Middle. The change must take effect on a canvas that has already been used.
        top.SortOrder = -10;
        _host.TapScreen(s_inside);
        Assert.Equal(new[] { "OnTop", "Middle" }, _clicks.ToArray());
        // Drawing order: lowest sort order first.
        Assert.Equal(new[] { "Top", "Bottom", "Canvas" }, CanvasNames());
    }

    [Fact]
    public void PointerOverUiFollowsRaycastTargets()
    {
        var image = UiBuilder.ImageAt(_canvas.SceneObject, "Panel", 100, 100, 100, 100);
        _host.MovePointer(s_inside);
        _host.Step();
        Assert.True(Input.IsPointerOverUI());
        // The raycast returns the graphic itself, not its scene object.
        Assert.Same(image, UiEventSystem.Raycast(s_inside));
        _host.MovePointer(s_outside);
        _host.Step();
        Assert.False(Input.IsPointerOverUI());
        _host.MovePointer(s_inside);
        // The pointer is back over the image's area, so the false result below comes from the
        // inactive object and not from the position.
        image.SceneObject.SetActive(false);
        _host.Step();
        Assert.False(Input.IsPointerOverUI());
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheHitAndNameThePressedObject()
    {
        var panel = UiBuilder.ImageAt(_canvas.SceneObject, "Frame", 0, 0, 400, 400);
        // The recorder sits on the frame and the icon has no handler, so a hit on the icon has to
        // climb to its parent.
        var recorder = panel.SceneObject.AddComponent<PointerRecorder>();
        UiBuilder.ImageAt(panel.SceneObject, "Icon", 100, 100, 100, 100);
        _host.Press(s_inside);
        _host.Step();
        _host.MovePointer(s_inside + new Vector2(30, 0));
        _host.Step();
        _host.MovePointer(s_outside);
        _host.Step();
        _host.Release();
        _host.Step();
        // Each drag entry is the x movement since the previous step: 180 - 150 = 30, then 600 -
        // 180 = 420. The release happens over nothing, so there is no click, and the up event
        // comes before the end of the drag.
        Assert.Equal(
            new[] { "down Frame via Icon", "begin drag", "drag 30", "drag 420", "up over nothing", "end drag" },
            recorder.Events.ToArray());

        recorder.Events.Clear();
        // This point is on the frame but outside the icon, so hit object and handler are the same.
        // Without movement there are no drag events, and the click follows the up.
        _host.TapScreen(new Vector2(50, 50));
        Assert.Equal(new[] { "down Frame via Frame", "up over Frame", "click Frame" }, recorder.Events.ToArray());
    }

    [Fact]
    public void AHandlerDestroyedWhilePressedGetsNothingMore()
    {
        var panel = UiBuilder.ImageAt(_canvas.SceneObject, "Frame", 0, 0, 400, 400);
        var recorder = panel.SceneObject.AddComponent<PointerRecorder>();
        _host.Press(s_inside);
        _host.Step();
        Objects.Destroy(panel.SceneObject);
        _host.Step();
        _host.Release();
        _host.Step();
        // The recorder's list can still be read after its object is destroyed, which shows that
        // the later release added no up or click.
        Assert.Equal(new[] { "down Frame via Frame" }, recorder.Events.ToArray());
    }

    private string[] CanvasNames()
    {
        // Reads the canvases in the draw list's own order, which runs from back to front.
        var names = new string[UiDrawList.CanvasCount];
        for (var i = 0; i < names.Length; i++) names[i] = UiDrawList.CanvasAt(i).Name;
        return names;
    }
}
