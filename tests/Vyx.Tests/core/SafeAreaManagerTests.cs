/*
 * Checks how SafeAreaManager turns the screen's safe area into anchors on a named child of a
 * canvas. A test changes the simulated screen, steps the host so that the managers can notice,
 * then compares anchors or screen rectangles. A handler on a static event counts the announcements
 * of a new resolution or orientation, so tests compare totals, not single events.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class SafeAreaManagerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the engine is up when the scene is
    /// opened and the event subscribed to.
    /// </summary>
    private readonly BootedGame _game = new();
    private int _changes;

    public SafeAreaManagerTests()
    {
        _game.Host.OpenEmptyScene();
        SafeAreaManager.OnResolutionOrOrientationChanged += () => _changes++;
    }

    public void Dispose() => _game.Dispose();

    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    private static SafeAreaManager Canvas(string name, bool withSafeArea = true)
    {
        var canvas = UiFactory.Canvas(name, 0);
        // The child has to exist before the component is added: the manager sets its anchors then,
        // before any frame has run.
        if (withSafeArea) UiFactory.Stretch(canvas.SceneObject, SafeAreaManager.SafeAreaName);
        return canvas.SceneObject.AddComponent<SafeAreaManager>();
    }

    [Fact]
    public void APhoneSafeAreaBecomesAnchorFractionsOfTheCanvas()
    {
        // The bottom edge is 132 / 2400 = 0.055 and the top edge (132 + 2168) / 2400 = 0.958; the
        // full width gives 0 and 1.
        var (min, max) = SafeAreaManager.AnchorsFor(new Rect(0, 132, 1080, 2168), new Rect(0, 0, 1080, 2400));

        Assert.Equal(new Vector2(0, 132 / 2400f), min);
        Assert.Equal(new Vector2(1, 2300 / 2400f), max);
    }

    [Fact]
    public void TheSafeAreaChildCoversTheSafeAreaAndFollowsItWhenItMoves()
    {
        Screen.SimulateSafeArea(new Rect(0, 132, 1080, 1656));
        var first = Canvas("First");
        var second = Canvas("Second");

        Assert.Equal(new Vector2(0, 132 / 1920f), first.SafeAreaTransform!.AnchorMin);
        Assert.Equal(new Vector2(1, 1788 / 1920f), first.SafeAreaTransform.AnchorMax);
        _game.Host.Step();
        AssertNear(new Rect(0, 132, 1080, 1656), second.SafeAreaTransform!.ScreenRect);

        Screen.SimulateSafeArea(new Rect(60, 0, 960, 1800));
        _game.Host.Step();

        AssertNear(new Rect(60, 0, 960, 1800), first.SafeAreaTransform.ScreenRect);
        AssertNear(new Rect(60, 0, 960, 1800), second.SafeAreaTransform.ScreenRect);
        // A safe area that moves on a screen of unchanged size is not announced.
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void ACanvasWithoutASafeAreaChildIsWatchedButNeverChanged()
    {
        var bare = Canvas("Bare", withSafeArea: false);
        var content = UiFactory.Stretch(bare.SceneObject, "Content");
        Screen.SimulateSafeArea(new Rect(0, 100, 1080, 1700));
        _game.Host.Step();

        Assert.Equal(new[] { bare }, SafeAreaManager.Helpers);
        Assert.Null(bare.SafeAreaTransform);
        Assert.Equal(Vector2.Zero, content.AnchorMin);
        Assert.Equal(Vector2.One, content.AnchorMax);
    }

    [Fact]
    public void ATurnThatAlsoResizesIsAnnouncedOnceAndAResizeAloneOnceMore()
    {
        SafeAreaManager.WatchesOrientation = true;
        Canvas("Only");
        _game.Host.Step();

        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        SafeAreaManager.SimulatedResolution = new Vector2(1920, 1080);
        // Both changes fall between two frames, so one check sees them together and announces
        // once.
        _game.Host.Step();
        Assert.Equal(1, _changes);

        SafeAreaManager.SimulatedResolution = new Vector2(2400, 1080);
        _game.Host.Step();
        Assert.Equal(2, _changes);

        // Idle frames add nothing: a manager that did not remember the new size would announce it
        // again here.
        _game.Host.Step(3);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void TheDesktopDoesNotWatchTurns()
    {
        Canvas("Only");
        _game.Host.Step();
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        _game.Host.Step();
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void WhenTheWatcherGoesTheNextManagerTakesOver()
    {
        var first = Canvas("First");
        var second = Canvas("Second");
        _game.Host.Step();

        Objects.Destroy(first.SceneObject);
        _game.Host.Step();
        Assert.Equal(new[] { second }, SafeAreaManager.Helpers);

        // Only the second manager is left to notice this; without a takeover its child would keep
        // the old anchors.
        Screen.SimulateSafeArea(new Rect(0, 80, 1080, 1760));
        _game.Host.Step();
        AssertNear(new Rect(0, 80, 1080, 1760), second.SafeAreaTransform!.ScreenRect);
    }
}
