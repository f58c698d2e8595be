/*
 * Plays a booted puzzle game and checks what a pause freezes, what each way out restores, and how
 * popups, lost focus and the end of a level interact with it. The constructor starts the game,
 * which waits at the level start menu; the first tap on a chick turns the state to InGame, so
 * tests that need play begin with one. Input arrives as pointer, key and focus events or through
 * PauseMenuManager.Toggle, and results are read from Game, UIManager, Time and AudioListener.
 * Those are process-wide, hence the "Engine" collection.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Menus;

/// <summary>The pause menu in the puzzle scene, reached with the mouse, the keyboard's toggle and the window's focus.</summary>
[Collection("Engine")]
public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// The level begins with five moves, so the counts of 4 below mean that only the opening tap
    /// was spent.
    /// </summary>
    private readonly PuzzleGame _game = PuzzleGame.Boot(TestBoards.ThreeReds);

    public PauseMenuTests() => _game.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, because a restart replaces the level and a
    /// stored menu could belong to the old one.
    /// </summary>
    private static PauseMenuManager Pause => (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];

    private SceneObject Button(string name) => Pause.Transform.Find(PauseMenuBuilder.ColumnName + "/" + name)!.SceneObject;

    /// <summary>
    /// The check comes first so that a hidden button fails by name, instead of the tap landing on
    /// whatever lies there.
    /// </summary>
    private void Click(SceneObject button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not on show.");
        _game.Host.Tap(button);
    }

    private void ClickPauseButton() => Click(Pause.PauseButton!);

    private static bool HintButtonShown => Objects.FindFirst<PuzzlePowerUps>()!.HintButton!.SceneObject.ActiveSelf;

    [Fact]
    public void PausingInPlayStopsGameTimeAndHoldsTheSoundsUntilResumed()
    {
        var walker = _game.ChickAt(0, 1);
        _game.Tap(walker);
        Assert.Equal(GameStates.InGame, Game.GameState);
        // Lets the chick get under way, so that the frozen position below is one in the middle of
        // its walk.
        _game.Host.StepSecondsOf(0.1f);

        ClickPauseButton();
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.True(Pause.IsMenuVisible);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        // The corner button gives way to the menu while paused and returns on resume.
        Assert.False(Pause.PauseButton!.ActiveSelf);
        Assert.True(Button("Btn_Restart").ActiveSelf);
        Assert.True(HintButtonShown, "The hint button left the corner for the pause.");
        AssertStackedWithoutGaps();
        Assert.Equal(0, Time.TimeScale);
        var music = _game.Host.Audio.FindByClip(VyxLevelManager.MusicName)!;
        Assert.True(music.Paused);
        // Music position, chick position and game clock are noted here and compared after two
        // seconds of host frames; all three must match exactly, not just closely.
        var heldAt = music.Position;
        var standing = walker.Transform.Position;
        var clock = Time.TimeSinceStart;

        _game.Host.StepSecondsOf(2);
        Assert.Equal(standing, walker.Transform.Position);
        Assert.Equal(clock, Time.TimeSinceStart);
        Assert.Equal(heldAt, music.Position);
        // A press held on a chick under the menu is no move, and a tap beside the buttons only meets the backdrop.
        var other = _game.ChickAt(2, 1);
        _game.Host.Press(HeadlessHost.ScreenPointOf(other.SceneObject));
        _game.Host.Step(2);
        Assert.Null(_game.Manager.TouchingChick);
        // The pointer leaves the chick before the release, so the button comes up over the
        // backdrop.
        _game.Host.MovePointer(new Vector2(60, 60));
        _game.Host.Release();
        _game.Host.Step(2);
        Assert.Equal(4, _game.Moves);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);

        Click(Button("Btn_Resume"));
        Assert.False(Pause.IsMenuVisible);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(music.Paused);
        Assert.True(Pause.PauseButton.ActiveSelf);
        // Half a second of running frames must move both the chick and the music past the points
        // where they were held.
        _game.Host.StepSecondsOf(0.5f);
        Assert.NotEqual(standing, walker.Transform.Position);
        Assert.True(music.Position > heldAt);

        // The level plays on to its end as if nothing had happened.
        _game.Tap(2, 1);
        _game.Tap(1, 0);
        _game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.False(Pause.PauseButton.ActiveSelf);
        // A finished level leaves nothing to pause, so the button is gone and the static check
        // refuses as well.
        Assert.False(PauseMenuManager.CanPause);
    }

    [Fact]
    public void PausedBeforeTheFirstMoveItOffersNoRestartAndGoesBackToTheLevelStartMenu()
    {
        Assert.True(Pause.PauseButton!.ActiveSelf);
        ClickPauseButton();
        // With no move made there is nothing to restart. The stacking check that follows makes
        // sure the hidden button leaves no hole in the column.
        Assert.False(Button("Btn_Restart").ActiveSelf);
        Assert.True(Button("Btn_Shop").ActiveSelf);
        AssertStackedWithoutGaps();
        // The hint and undo buttons belong to play: a pause before it leaves them hidden under the level-start row.
        var powerUps = Objects.FindFirst<PuzzlePowerUps>()!;
        Assert.False(powerUps.HintButton!.SceneObject.ActiveSelf);
        Assert.False(powerUps.UndoButton!.SceneObject.ActiveSelf);

        // The hold-and-move area under the menu, beside the column of buttons, does not start the level.
        _game.Host.TapScreen(new Vector2(100, 700));
        Assert.Equal(GameStates.Paused, Game.GameState);

        // The shop opens over the pause menu, with the game still paused, and closing it comes back here.
        Click(Button("Btn_Shop"));
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Paused, Game.GameState);
        ((ShopMenuManager)UIManager.Menus[MenuTypes.Shop]).CloseTapped();
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);

        Click(Button("Btn_Resume"));
        // Resume returns to the state the pause began in, Menu here and not InGame, and the next
        // tap on a chick starts the level as usual.
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        _game.Tap(0, 1);
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Fact]
    public void SettingsChangedMidLevelTakeEffectAndAreKeptAfterAQuitAndALaunch()
    {
        _game.Tap(0, 1);
        ClickPauseButton();
        Click(Button("Btn_Settings"));
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        var settings = (SettingsMenuManager)UIManager.Menus[MenuTypes.Settings];
        settings.Transform.Find(SettingsMenuManager.SoundVolumeSliderPath)!.SceneObject.GetComponent<Slider>()!.Value = 0.2f;
        // The slider runs from 0 to 1 and the setting is kept as a percentage: 0.2 is stored as
        // 20, while the listener's volume stays at 0.2.
        Assert.Equal(20, Settings.ReadFloatSetting("SoundVolume", 0));
        Assert.Equal(0.2f, AudioListener.Volume, 3);
        Assert.Equal(GameStates.Paused, Game.GameState);

        // The keyboard's toggle steps back one popup at a time: the settings, then the pause menu.
        Assert.True(PauseMenuManager.Toggle());
        Assert.False(settings.IsMenuVisible);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        Assert.True(PauseMenuManager.Toggle());
        Assert.Equal(GameStates.InGame, Game.GameState);
        // With no popup left open, the same toggle opens the pause menu again. The game is
        // therefore paused when Quit is pressed.
        Assert.True(PauseMenuManager.Toggle());
        Assert.Equal(GameStates.Paused, Game.GameState);

        Click(Button("Btn_Quit"));
        Assert.True(Application.QuitRequested);
        // Shut down before booting again on the same data folder, so the second game has to load
        // what the first one saved.
        _game.Host.Shutdown();

        HeadlessHost.Boot(VyxGame.Options(_game.DataDir, seed: 7));
        Assert.Equal(20, Settings.ReadFloatSetting("SoundVolume", 0));
        Assert.Equal(1, Settings.ReadIntSetting("LastPlayedLevel", 0));
        // The earlier game quit while paused; neither the held sounds nor the stopped clock may
        // carry over into the next launch.
        Assert.False(AudioListener.Pause);
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// Answer 0 is the button that restarts and ends at the level start menu; answer 1 declines and
    /// returns to play.
    /// </summary>
    [Theory]
    [InlineData(1, GameStates.InGame)]
    [InlineData(0, GameStates.Menu)]
    public void RestartAsksTheLevelsQuestionAndNoGoesBackToPlay(int answer, GameStates after)
    {
        _game.Tap(0, 1);
        var first = _game.Manager;
        ClickPauseButton();
        Click(Button("Btn_Restart"));
        Assert.False(Pause.IsMenuVisible);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        // While the question stands, the pause menu is hidden and time and sound run again, yet
        // the state remains Paused and a new pause is refused.
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Equal(VyxLevelManager.RestartMessageBoxId, MessageBox.MessageId);
        Assert.Contains(MenuTypes.MessageBox, UIManager.VisibleMenus);
        Assert.False(PauseMenuManager.CanPause);

        if (answer == 0) MessageBox.Instance!.Button0Tapped();
        else MessageBox.Instance!.Button1Tapped();
        if (answer == 0)
        {
            // The restart takes some frames, so the test waits for both a different level manager
            // and the Menu state. Waiting for the state alone would not prove that the level was
            // replaced.
            Assert.True(_game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
            Assert.Equal(5, _game.Moves);
            Assert.True(VyxLevelManager.Retry);
        }

        Assert.Equal(after, Game.GameState);
        Assert.True(Pause.PauseButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void TheKeyboardAnswersThePauseMenuWithResumeAndTheSettingsFirst(Key key)
    {
        _game.Tap(0, 1);
        ClickPauseButton();
        Click(Button("Btn_Settings"));
        // The first press only closes the settings. The second finds no button highlighted, so
        // Enter resumes just as Escape does.
        _game.Host.TapKey(key);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        _game.Host.TapKey(key);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.False(Pause.IsMenuVisible);
    }

    [Fact]
    public void UpAndDownWalkTheShownButtonsAndEnterPressesTheHighlightedOne()
    {
        // Escape opens the menu too, even from the level start menu.
        _game.Host.TapKey(Key.Escape);
        Assert.True(Pause.IsMenuVisible);

        // Before the first move Restart is not on show, so the walk goes from Settings straight to the Shop.
        _game.Host.TapKey(Key.Down);
        _game.Host.TapKey(Key.Down);
        _game.Host.TapKey(Key.Down);
        // The highlight is read from the scale: above 1 on the chosen button, and back to exactly
        // 1 once the walk moves on.
        Assert.True(Button("Btn_Shop").Transform.LocalScale.X > 1, "The highlighted button stands out.");
        _game.Host.TapKey(Key.Up);
        Assert.Equal(1f, Button("Btn_Shop").Transform.LocalScale.X);
        Assert.True(Button("Btn_Settings").Transform.LocalScale.X > 1);

        // Enter now opens the settings, since that button is highlighted; without a highlight it
        // would resume.
        _game.Host.TapKey(Key.Enter);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        _game.Host.TapKey(Key.Escape);
        _game.Host.TapKey(Key.Escape);
        Assert.False(Pause.IsMenuVisible);
        // After the menu closes, one more frame is given for the highlighted button to return to
        // its normal size.
        _game.Host.Step();
        Assert.Equal(1f, Button("Btn_Settings").Transform.LocalScale.X);
    }

    [Fact]
    public void AChickHeldWhenTheGamePausesIsLetGoAndItsReleaseIsNoTap()
    {
        _game.Tap(0, 1);
        var chick = _game.ChickAt(2, 1);
        _game.Host.Press(HeadlessHost.ScreenPointOf(chick.SceneObject));
        _game.Host.Step();
        Assert.Same(chick, _game.Manager.TouchingChick);

        Application.NotifyFocus(false);
        // The hold is dropped within the focus call itself, with no frame stepped, and the chick's
        // outline goes off with it.
        Assert.Null(_game.Manager.TouchingChick);
        Assert.False(chick.Outline!.Enabled);
        _game.Host.Release();
        _game.Host.Step();
        Application.NotifyFocus(true);
        Assert.True(PauseMenuManager.Toggle());
        _game.Host.Step(2);
        Assert.Equal(GameStates.InGame, Game.GameState);
        // Still the count left by the opening tap: neither the release during the pause nor the
        // frames after the resume spent a move on the held chick.
        Assert.Equal(4, _game.Moves);
        Assert.Equal(VyxLevelManager.ChickTag, chick.SceneObject.Tag);
    }

    [Fact]
    public void LosingFocusPausesAndGettingItBackLeavesTheChoiceToThePlayer()
    {
        _game.Tap(0, 1);
        Application.NotifyFocus(false);
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.True(Pause.IsMenuVisible);
        Application.NotifyFocus(true);
        _game.Host.StepSecondsOf(1);
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.True(Pause.IsMenuVisible);
    }

    [Fact]
    public void FocusLostWhileAPopupIsUpPausesOnceThePopupHasGone()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
        Application.NotifyFocus(false);
        Assert.False(Pause.IsPaused);
        // The lost focus is remembered over these frames without acting, and takes effect on the
        // first frame after the popup closes.
        _game.Host.Step(3);
        Assert.False(Pause.IsPaused);

        ((SettingsMenuManager)UIManager.Menus[MenuTypes.Settings]).CloseTapped();
        _game.Host.Step();
        Assert.True(Pause.IsPaused);
        // No chick was tapped in this test, so the pause has to remember Menu as the state to go
        // back to.
        Assert.Equal(GameStates.Menu, Pause.PausedFrom);
    }

    [Fact]
    public void ALevelThatEndsWhilePausedShowsItsOwnMenuAndLetsTimeGoOn()
    {
        _game.Tap(0, 1);
        ClickPauseButton();
        // Set directly in place of losing the level. The checks follow without a frame step, so
        // the change of state itself must close the pause and release time and sound.
        Game.GameState = GameStates.Failed;
        Assert.False(Pause.IsMenuVisible);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Contains(MenuTypes.Failed, UIManager.VisibleMenus);
        Assert.False(Pause.PauseButton!.ActiveSelf);
    }

    /// <summary>The shown buttons stand one gap apart, under the keys line, which stands under the ribbon.</summary>
    private void AssertStackedWithoutGaps()
    {
        var column = Pause.ButtonColumn!.Transform;
        // NaN means no shown button has been met yet, so the first one has no neighbour to be
        // measured against.
        var last = float.NaN;
        var top = float.NegativeInfinity;
        for (var i = 0; i < column.ChildCount; i++)
        {
            var child = column.GetChild(i);
            // Hidden buttons are skipped without touching last, so the buttons on either side of a
            // hidden one must stand a single step apart.
            if (!child.SceneObject.ActiveSelf) continue;
            var rect = child.SceneObject.GetComponent<RectTransform>()!;
            var y = rect.AnchoredPosition.Y;
            // Y grows upwards and the children run from top to bottom, so last - y is positive:
            // one button height plus one gap.
            if (!float.IsNaN(last)) Assert.Equal(PauseMenuBuilder.ButtonSize.Y + PauseMenuManager.ButtonGap, last - y, 2);
            last = y;
            // Spacing is measured in anchored positions, but overlap with the texts above is
            // judged in screen rectangles, which do not depend on the parent.
            top = MathF.Max(top, rect.ScreenRect.YMax);
        }

        var keys = Pause.Transform.Find("Text_Keys")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var ribbon = Pause.Transform.Find("TitleRibbon")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // Touching edges are allowed; only a real overlap fails.
        Assert.True(top <= keys.Y, $"The top button reaches {top}, into the keys line from {keys.Y}.");
        Assert.True(keys.YMax <= ribbon.Y, $"The keys line reaches {keys.YMax}, into the ribbon from {ribbon.Y}.");
    }
}
