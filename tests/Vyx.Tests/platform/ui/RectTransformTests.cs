/*
 * Checks how anchors, pivot, size, scale and parent together place a rectangle on a 1080x1920
 * screen whose origin is the lower left corner. Each test starts from a freshly booted headless
 * engine and builds its own canvas, with rectangles nested below it. Some tests read the
 * rectangle's properties, which bring themselves up to date when read; the layout test reads plain
 * transforms instead, so there UiEventSystem.Layout has to run first. AssertRect is the shared
 * comparison, also used by the draw list tests.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

[Collection("Engine")]
public sealed class RectTransformTests
{
    public RectTransformTests() => HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();

    [Fact]
    public void TopLevelCanvasCoversTheScreenFromItsCentre()
    {
        var canvas = UiBuilder.Canvas();
        Assert.Equal(new Vector3(540, 960, 0), canvas.Transform.Position);
        Assert.Equal(new Rect(0, 0, 1080, 1920), canvas.PixelRect);
        var child = new SceneObject("Child", canvas.SceneObject);
        child.Transform.LocalPosition = new Vector3(100, -200, 0);
        // Local positions count from the canvas centre: 540 + 100 = 640 and 960 - 200 = 760.
        Assert.Equal(new Vector3(640, 760, 0), child.Transform.Position);
    }

    /// <summary>
    /// With both anchors at one point the size delta is the size itself: the third row ends 10 and
    /// 20 short of the top right corner, so x is 1080 - 10 - 200 = 870. With anchors apart it is
    /// added to the span between them, so -40 makes 1080 into 1040. The last row spans a quarter to
    /// three quarters of the height, 480 to 1440, shifted 5 to the right.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> screen rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new Rect(440, 910, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 100), new(10, 20), new Rect(10, 20, 200, 100) },
        { Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-10, -20), new Rect(870, 1800, 200, 100) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(300, 80), new(0, 40), new Rect(390, 40, 300, 80) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1080, 1920) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -100), Vector2.Zero, new Rect(20, 50, 1040, 1820) },
        { new(0, 0.25f), new(1, 0.75f), new(0, 0), new(0, 0), new(5, 0), new Rect(5, 480, 1080, 960) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizePlaceTheRectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        var canvas = UiBuilder.Canvas();
        var rt = new SceneObject("Panel", canvas.SceneObject).AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;
        AssertRect(expected, rt.ScreenRect);
        // The anchored position must read back as set, whatever the anchors and pivot.
        Assert.Equal(anchored, rt.AnchoredPosition);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndNewAnchorsKeepIt()
    {
        var canvas = UiBuilder.Canvas();
        var rt = new SceneObject("Panel", canvas.SceneObject).AddComponent<RectTransform>();
        rt.Size = new Vector2(100, 100);
        rt.Transform.LocalPosition = new Vector3(0, 300, 0);
        Assert.Equal(new Vector2(0, 300), rt.AnchoredPosition);

        rt.AnchorMin = new Vector2(0.5f, 1);
        rt.AnchorMax = new Vector2(0.5f, 1);
        Assert.Equal(new Vector2(0, 300), rt.AnchoredPosition);
        // The anchors moved to the parent's top edge, 960 above its centre. Keeping the offset of
        // 300 therefore moves the transform to 1260 instead of leaving the rectangle where it was.
        Assert.Equal(new Vector3(0, 1260, 0), rt.Transform.LocalPosition);
        Assert.Equal(new Vector2(100, 100), rt.Size);
    }

    [Fact]
    public void ChildrenFollowAParentWhoseAnchorsChange()
    {
        var canvas = UiBuilder.Canvas();
        var safe = new SceneObject("SafeArea", canvas.SceneObject).AddComponent<RectTransform>();
        safe.StretchToParent();
        var corner = new SceneObject("Corner", safe.SceneObject).AddComponent<RectTransform>();
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 50);
        var stretched = new SceneObject("Fill", safe.SceneObject).AddComponent<RectTransform>();
        stretched.StretchToParent();
        // The pivot at the corner's own top right makes it end exactly at the screen edge: 1080 -
        // 50 and 1920 - 50.
        AssertRect(new Rect(1030, 1870, 50, 50), corner.ScreenRect);

        // A notch of 132 pixels at the top and 60 at the bottom.
        safe.AnchorMin = new Vector2(0, 60f / 1920);
        // The top anchor is 1920 - 132 = 1788, which leaves a height of 1788 - 60 = 1728.
        safe.AnchorMax = new Vector2(1, 1788f / 1920);
        AssertRect(new Rect(0, 60, 1080, 1728), safe.ScreenRect);
        // Neither child was touched after the anchors changed. The corner drops by the 132 pixels
        // of the notch, from 1870 to 1738.
        AssertRect(new Rect(1030, 1738, 50, 50), corner.ScreenRect);
        AssertRect(new Rect(0, 60, 1080, 1728), stretched.ScreenRect);
    }

    public static TheoryData<string, Vector3> LayoutChanges => new()
    {
        { "resized", new Vector3(740, 1160, 0) },
        { "resized while hidden", new Vector3(740, 1160, 0) },
        { "canvas shown", new Vector3(740, 1160, 0) },
        // A new parent is a new baseline: the corner follows the new parent's growth from where it was put.
        { "moved to another parent", new Vector3(640, 1060, 0) },
    };

    // What a layout moves is read straight off the transform, which (unlike a rectangle's own getters) settles nothing.
    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void ALayoutMovesChildrenAfterEveryKindOfChangeAndNothingWhileNothingChanged(string change, Vector3 expected)
    {
        var canvas = UiBuilder.Canvas();
        var panel = new SceneObject("Panel", canvas.SceneObject).AddComponent<RectTransform>();
        panel.Size = new Vector2(200, 200);
        var corner = new SceneObject("Corner", panel.SceneObject).AddComponent<RectTransform>();
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        var other = new SceneObject("Other", canvas.SceneObject).AddComponent<RectTransform>();
        other.Size = new Vector2(400, 400);
        UiEventSystem.Layout();
        // The corner is anchored to the panel's top right, half of 200 away from the screen
        // centre: 540 + 100 and 960 + 100.
        Assert.Equal(new Vector3(640, 1060, 0), corner.Transform.Position);
        // A second layout with nothing changed must not apply the same offset again.
        UiEventSystem.Layout();
        Assert.Equal(new Vector3(640, 1060, 0), corner.Transform.Position);

        switch (change)
        {
            case "resized":
                panel.Size = new Vector2(400, 400);
                break;
            case "resized while hidden":
                panel.SceneObject.SetActive(false);
                // Layout runs while the panel is hidden, both before and after the resize, so the
                // change must survive those passes and still reach the corner once the panel is
                // shown.
                UiEventSystem.Layout();
                panel.Size = new Vector2(400, 400);
                UiEventSystem.Layout();
                panel.SceneObject.SetActive(true);
                break;
            case "canvas shown":
                canvas.SceneObject.SetActive(false);
                UiEventSystem.Layout();
                // The panel is resized while the canvas above it is inactive, so showing the
                // canvas has to bring its descendants up to date.
                panel.Size = new Vector2(400, 400);
                UiEventSystem.Layout();
                canvas.SceneObject.SetActive(true);
                break;
            case "moved to another parent":
                corner.Transform.SetParent(other.Transform, false);
                // Puts the corner at the new parent's centre, 540,960, and the layout that follows
                // takes this as its starting point. Growing from 400 to 600 moves the anchor by
                // 100 each way, giving 640,1060, which only happens to equal the position before
                // the move.
                corner.Transform.LocalPosition = Vector3.Zero;
                UiEventSystem.Layout();
                other.Size = new Vector2(600, 600);
                break;
        }

        UiEventSystem.Layout();
        Assert.Equal(expected, corner.Transform.Position);
    }

    [Fact]
    public void AStretchedChildsSizeFollowsItsParentsResizeAndTheParentsRectangleTakenAway()
    {
        var canvas = UiBuilder.Canvas();
        var panel = new SceneObject("Panel", canvas.SceneObject).AddComponent<RectTransform>();
        panel.Size = new Vector2(200, 100);
        var fill = new SceneObject("Fill", panel.SceneObject).AddComponent<RectTransform>();
        fill.StretchToParent();
        Assert.Equal(new Vector2(200, 100), fill.Size);

        panel.Size = new Vector2(300, 50);
        // The size is read without a layout call in between, so the getter itself must take in the
        // parent's change.
        Assert.Equal(new Vector2(300, 50), fill.Size);

        // A parent without a rectangle counts as an empty one.
        Objects.Destroy(panel);
        // Only the rectangle component is destroyed; the panel object stays as the parent. With a
        // size delta of zero, the stretched child shrinks to nothing.
        Assert.Equal(Vector2.Zero, fill.Size);
    }

    [Fact]
    public void ScaleGrowsTheRectangleAboutItsPivot()
    {
        var canvas = UiBuilder.Canvas();
        var rt = new SceneObject("Ribbon", canvas.SceneObject).AddComponent<RectTransform>();
        rt.Size = new Vector2(200, 100);
        rt.Transform.LocalScale = new Vector3(2, 2, 0);
        // The pivot is the centre at 540,960, so doubling reaches 200 to each side and 100 up and
        // down, and the pivot stays in place. The z scale of 0 has no effect on the rectangle.
        AssertRect(new Rect(340, 860, 400, 200), rt.ScreenRect);
        Assert.Equal(new Vector2(540, 960), rt.ScreenPivot);
    }

    [Fact]
    public void SettingTheSizeOfAStretchedRectangleKeepsItsAnchors()
    {
        var canvas = UiBuilder.Canvas();
        var rt = new SceneObject("Bar", canvas.SceneObject).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.Width = 800;
        // The anchors span the full 1080, so a width of 800 is stored as 800 - 1080 = -280. The
        // height of 100 is left as it was.
        Assert.Equal(new Vector2(-280, 100), rt.SizeDelta);
        Assert.Equal(800, rt.Width);
        Assert.Equal(new Vector2(1, 0.5f), rt.AnchorMax);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // Three decimals absorb the rounding of anchors such as 60 / 1920, which exact equality
        // might not.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
