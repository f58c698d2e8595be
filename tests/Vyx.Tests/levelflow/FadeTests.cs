/*
 * Checks the level manager's screen fades and the small panel component that paints a colour onto
 * an image. The fixture manager exposes the fade layers and counts completions, so tests can start
 * a fade, step the host part of the way and then past its end, and compare positions, opacity and
 * counts. `FadeOut` covers the screen and `FadeIn` uncovers it; the fade type decides whether one
 * coloured layer or two mirrored curtains do the work. Tests set the type or colour before `Open`,
 * or call `UpdateFadeType` after changing it.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class FadeTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheSceneStartsCoveredByOneFullScreenLayer()
    {
        var manager = (FixtureLevelManager)_world.Open();

        var parent = manager.FadeParent!;
        Assert.Equal("Fade", parent.Name);
        Assert.NotNull(parent.GetComponent<Canvas>());
        var layer = Assert.Single(manager.Layers);
        Assert.Equal("Image", layer.Name);
        Assert.Same(parent.Transform, layer.Transform.Parent);
        Assert.True(layer.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Color(0, 0, 0, 1), layer.Color);
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), layer.RectTransform.Size);
        // Full size at the centre is what makes the layer cover the whole screen.
        Assert.Equal(Vector3.Zero, layer.Transform.LocalPosition);
    }

    [Fact]
    public void AColourFadeUncoversFromTheColoursOpacityAndCoversToFull()
    {
        _world.Configure = m => m.FadeColor = new Color(0, 0, 0, 0.5f);
        var manager = (FixtureLevelManager)_world.Open();
        var layer = manager.Layers[0];

        manager.FadeIn(1);
        // Uncovering starts from the opacity of the chosen colour, here 0.5, whereas covering
        // below runs all the way to 1.
        Assert.Equal(0.5f, layer.Color.A);
        _world.Host.StepSecondsOf(0.5f);
        Assert.InRange(layer.Color.A, 0.01f, 0.49f);
        Assert.Equal(0, manager.FadeInCompletions);
        _world.Host.StepSecondsOf(0.6f);
        Assert.Equal(0f, layer.Color.A, 4);
        // The clear layer is switched off once the fade ends, and `FadeOut` has to switch it on
        // again.
        Assert.False(layer.SceneObject.ActiveSelf);
        Assert.Equal(1, manager.FadeInCompletions);

        manager.FadeOut(1);
        Assert.True(layer.SceneObject.ActiveSelf);
        Assert.Equal(0f, layer.Color.A);
        _world.Host.StepSecondsOf(1.1f);
        Assert.Equal(1f, layer.Color.A, 4);
        Assert.Equal(1, manager.FadeOutCompletions);
        // A further second shows that a finished fade does not report its completion again.
        _world.Host.StepSecondsOf(1);
        Assert.Equal(1, manager.FadeOutCompletions);
        Assert.Equal(1, manager.FadeInCompletions);
    }

    /// <summary>
    /// Heights are measured from the centre of a 1920 high screen, whose top edge is at 960. A
    /// closed Curtain_HalfCenter top is 960 high at 480, so it spans 0 to 960 and meets the bottom
    /// one. Open at 960 it spans 480 to 1440 and is still partly in view, so it stays active. The
    /// other two types open to fully outside the screen and are switched off.
    /// </summary>
    [Theory]
    [InlineData(FadeTypes.Curtain_HalfCenter, 960, 960, 480, 960, true)]
    [InlineData(FadeTypes.Curtain_HalfEdge, 960, 1440, 960, 1440, false)]
    [InlineData(FadeTypes.Curtain_Full, 1920, 1920, 960, 1920, false)]
    public void CurtainsMeetAndPartMirrored(FadeTypes type, float height, float closeFrom, float closeTo, float openTo, bool activeWhenOpen)
    {
        _world.Configure = m => m.FadeType = type;
        var manager = (FixtureLevelManager)_world.Open();
        Assert.Equal(2, manager.Layers.Count);
        var top = manager.Layers[0];
        var bottom = manager.Layers[1];

        manager.FadeOut(1);
        // Closing starts from `closeFrom` straight away, before any frame is stepped; the bottom
        // curtain mirrors the top with the sign turned.
        Assert.Equal(closeFrom, top.Transform.LocalPosition.Y);
        Assert.Equal(-closeFrom, bottom.Transform.LocalPosition.Y);
        Assert.Equal(new Vector2(Screen.Width, height), top.RectTransform.Size);
        Assert.Equal(new Vector2(Screen.Width, height), bottom.RectTransform.Size);
        _world.Host.StepSecondsOf(0.5f);
        Assert.Equal(0, manager.FadeOutCompletions);
        _world.Host.StepSecondsOf(0.6f);
        Assert.Equal(closeTo, top.Transform.LocalPosition.Y, 3);
        Assert.Equal(-closeTo, bottom.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, manager.FadeOutCompletions);

        manager.FadeIn(1);
        // Opening begins where the closing ended, so the curtains do not jump between the two
        // fades.
        Assert.Equal(closeTo, top.Transform.LocalPosition.Y);
        _world.Host.StepSecondsOf(1.1f);
        Assert.Equal(openTo, top.Transform.LocalPosition.Y, 3);
        Assert.Equal(-openTo, bottom.Transform.LocalPosition.Y, 3);
        Assert.Equal(activeWhenOpen, top.SceneObject.ActiveSelf);
        Assert.Equal(activeWhenOpen, bottom.SceneObject.ActiveSelf);
        Assert.Equal(1, manager.FadeInCompletions);
        _world.Host.StepSecondsOf(1);
        Assert.Equal(1, manager.FadeInCompletions);
        Assert.Equal(1, manager.FadeOutCompletions);
    }

    [Fact]
    public void ChangingTheTypeReplacesTheLayers()
    {
        var manager = (FixtureLevelManager)_world.Open();
        var old = manager.Layers[0];

        manager.FadeType = FadeTypes.Curtain_Full;
        manager.UpdateFadeType();
        // Gives the old layer's destruction a frame to finish before the children are counted.
        _world.Host.Step();

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal(2, manager.Layers.Count);
        // Two children for two curtains, so the single colour layer is no longer under the parent.
        Assert.Equal(2, manager.FadeParent!.Transform.ChildCount);
        Assert.All(manager.Layers, l => Assert.Equal(new Vector2(Screen.Width, Screen.Height), l.RectTransform.Size));
    }

    [Fact]
    public void AnUnknownTypeHasNoLayersAndNoTransitions()
    {
        _world.Configure = m => m.FadeType = (FadeTypes)7;
        var manager = (FixtureLevelManager)_world.Open();

        manager.FadeOut(0.5f);
        manager.FadeIn(0.5f);
        _world.Host.StepSecondsOf(1);

        Assert.Empty(manager.Layers);
        // The completions do not fire either, so whatever waits for the end of a fade is not
        // called with such a type.
        Assert.Equal(0, manager.FadeInCompletions + manager.FadeOutCompletions);
    }

    [Fact]
    public void AFadePanelShowsItsColourAsAOnePixelPicture()
    {
        _world.Host.OpenEmptyScene();
        var panel = new SceneObject("Panel");
        var image = panel.AddComponent<Image>();
        // The image sits on the same object as the fade component, which gives it the sprite by
        // the end of the next frame.
        var fade = panel.AddComponent(new FadeManager { FadeColor = new Color(1, 0, 0, 1) });
        _world.Host.Step();

        var first = image.Sprite!;
        Assert.Same(fade.FadeSprite, first);
        Assert.Equal(1, first.Texture.Width);
        Assert.Equal(new Color(1, 0, 0, 1), first.Texture.GetPixel(0, 0));

        fade.FadeColor = new Color(0, 0, 1, 1);
        fade.UpdateFadeSprite();
        // The update makes a new sprite instead of repainting the old one, so a reference taken
        // earlier is no longer what the image shows.
        Assert.NotSame(first, image.Sprite);
        Assert.Equal(new Color(0, 0, 1, 1), image.Sprite!.Texture.GetPixel(0, 0));
    }
}
