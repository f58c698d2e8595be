/*
 * Tests the in-game HUD: its score and level texts, the pulse of the score icon, its place in the
 * menu registry beside the pointer, and its layout within the safe area. The tests build the HUD
 * from its prefab in an empty scene of a booted game, except one that adds a bare manager without
 * labels. Text and pulse changes are checked straight after the call, while motion and layout need
 * frames stepped on the host first.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Menus;

[Collection("Engine")]
public sealed class HUDManagerTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// The registry keeps the first HUD and pointer it gets, so the tests start from an empty scene
    /// and create their own.
    /// </summary>
    public HUDManagerTests() => _game.Host.OpenEmptyScene();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", 0, "0")]
    [InlineData("", -1, "-1")]
    [InlineData("Moves: ", 25, "Moves: 25")]
    [InlineData("Moves: ", -1, "Moves: -1")]
    public void TheCounterShowsThePrefixAndTheValueUnclamped(string prefix, int score, string shown)
    {
        var hud = HudPrefab.Create();
        hud.ScorePrefix = prefix;

        hud.Score = score;

        Assert.Equal(score, hud.Score);
        Assert.Equal(shown, hud.ScoreLabel!.Text);
    }

    [Fact]
    public void TheLevelIsWrittenWithABlankEachSideOfTheColon()
    {
        var hud = HudPrefab.Create();
        hud.Level = 12;
        Assert.Equal("Level : 12", hud.LevelLabel!.Text);
    }

    [Fact]
    public void AHudWithoutLabelsStillKeepsTheCount()
    {
        // A bare manager has no labels or icon, so the setters and the pulse must cope without
        // them; the last call passes by not throwing.
        var hud = new SceneObject("HUD").AddComponent<HUDManager>();
        hud.Level = 3;
        IScoreDisplay display = hud;
        display.Score = 7;
        // Reads the count back through the interface before writing it: 7 + 2 = 9.
        display.Score += 2;
        Assert.Equal(9, hud.Score);
        display.AnimateScore();
    }

    [Fact]
    public void QuickPulsesMergeAndALaterOneStartsAgainFromTheTop()
    {
        var hud = HudPrefab.Create();
        var icon = hud.ScoreIcon!.Transform;

        hud.AnimateScore();
        // The icon jumps to 1.5 within the call, before a frame has run, and then shrinks back to
        // 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), icon.LocalScale);
        _game.Host.StepSecondsOf(0.1f);
        var midway = icon.LocalScale.X;
        Assert.InRange(midway, 1.01f, 1.49f);

        hud.AnimateScore();
        // A call during a running pulse leaves the scale where it is. The first pulse still ends
        // on time, within 0.3 s of its start, after which a new call begins again from 1.5.
        Assert.Equal(midway, icon.LocalScale.X);

        _game.Host.StepSecondsOf(0.2f);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.False(Tweens.IsTweening(icon));

        hud.AnimateScore();
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), icon.LocalScale);
    }

    [Fact]
    public void TheFirstHudAndPointerStayRegisteredAndShowThroughTheRegistry()
    {
        // The order of creation decides the outcome: the first of each kind is registered and the
        // second is left out.
        var hud = HudPrefab.Create();
        var pointer = PointerPrefab.Create();
        var secondHud = HudPrefab.Create();
        var secondPointer = PointerPrefab.Create();

        Assert.Same(hud, UIManager.Menus[MenuTypes.HUD]);
        Assert.Same(pointer, UIManager.Menus[MenuTypes.Pointer]);
        Assert.NotSame(secondHud, UIManager.Menus[MenuTypes.HUD]);
        Assert.NotSame(secondPointer, UIManager.Menus[MenuTypes.Pointer]);
        Assert.NotNull(pointer.Pointer);

        var levelPill = hud.Transform.Find("LevelPill")!.SceneObject;
        Assert.False(levelPill.ActiveSelf);
        UIManager.ShowMenu(MenuTypes.HUD);
        UIManager.ShowMenu(MenuTypes.Pointer);
        Assert.True(levelPill.ActiveSelf);
        Assert.True(pointer.Pointer!.SceneObject.ActiveSelf);
        // Showing by menu type reaches the registered HUD, so the second one stays hidden.
        Assert.False(secondHud.Transform.Find("LevelPill")!.SceneObject.ActiveSelf);

        UIManager.HideMenu(MenuTypes.Pointer);
        Assert.False(pointer.Pointer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHudSitsInTheTopCornersOfTheSafeArea()
    {
        // Y grows upwards here, so the safe area's top edge is 1800 and both pills must end one
        // margin below it.
        Screen.SimulateSafeArea(new Rect(0, 0, 1080, 1800));
        var hud = HudPrefab.Create(visible: true);
        _game.Host.Step();

        var level = hud.Transform.Find("LevelPill")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var moves = hud.Transform.Find("MovesPill")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(HudPrefab.Margin, level.X, 0.01f);
        Assert.Equal(1800 - HudPrefab.Margin, level.YMax, 0.01f);
        Assert.Equal(1080 - HudPrefab.Margin, moves.XMax, 0.01f);
        Assert.Equal(1800 - HudPrefab.Margin, moves.YMax, 0.01f);
    }
}
