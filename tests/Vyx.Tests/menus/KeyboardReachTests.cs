/*
 * Drives a booted game with simulated input and checks what the menus, the title, the level map
 * and the board do in answer. Each test puts its settings, scene or board in place, sends keys or
 * navigation actions one at a time through the game's host, then reads the result from the
 * engine's static state: the open menu, the stored settings, the message box and the game state.
 * That state is shared across the process, so the class belongs to the "Engine" collection, whose
 * tests xUnit does not run in parallel. Where an answer takes a varying number of frames, a test
 * steps until a condition holds instead of counting frames.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Menus;

/// <summary>
/// The keyboard reaches what the mouse does: the settings' rows, the title's two buttons and the level map's path,
/// each with the highlight in sight; and another device's navigation actions do the same as the keys.
/// </summary>
[Collection("Engine")]
public sealed class KeyboardReachTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from its own boot and
    /// disposes it afterwards.
    /// </summary>
    private readonly PuzzleGame _game = PuzzleGame.Boot(TestBoards.ThreeReds);

    public void Dispose() => _game.Dispose();

    private void Press(params Key[] keys)
    {
        foreach (var key in keys) _game.Host.TapKey(key);
    }

    [Fact]
    public void TheArrowsWalkTheSettingsRowsChangeASliderAndEnterFlipsTheColourMarks()
    {
        _game.Start();
        Settings.WriteSetting("SoundVolume", 50f);
        // The volume is stored before the popup opens, so the slider's steps count from 50: Right
        // gives 60, then two Lefts give 40.
        Press(Key.Escape, Key.Down, Key.Down, Key.Enter);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        var rows = UIManager.Menus[MenuTypes.Settings].GetComponent<SettingsRows>()!;
        Assert.Null(rows.Highlighted);

        // The first Down shows the highlight on the first row; Right and Left move the sound's slider by tenths.
        Press(Key.Down, Key.Down);
        // One Down only brings up the highlight, so it takes the second to reach this row, the
        // second in the list.
        Assert.Equal("SoundVolume", rows.Highlighted!.Name);
        Press(Key.Right);
        Assert.Equal(60f, Settings.ReadFloatSetting("SoundVolume", 0), 3);
        Press(Key.Left, Key.Left);
        Assert.Equal(40f, Settings.ReadFloatSetting("SoundVolume", 0), 3);

        // Three more Downs go from the second row to the fifth.
        Press(Key.Down, Key.Down, Key.Down);
        Assert.Equal(SettingsMenuManager.ColourMarksRowName, rows.Highlighted!.Name);
        Assert.True(rows.Highlighted.SceneObject.GetComponent<FocusMark>()!.Shown, "The highlighted row shows no outline.");
        Assert.True(PlayerSettings.ColourMarksOn);
        Press(Key.Enter);
        Assert.False(PlayerSettings.ColourMarksOn);
        Press(Key.Right);
        Assert.True(PlayerSettings.ColourMarksOn);

        // Esc closes the popup and the settings are kept.
        Press(Key.Escape);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        // Closing drops the highlight, so the rows are back in the state they had before the first
        // Down.
        Assert.Null(rows.Highlighted);
    }

    [Fact]
    public void TheTitlesArrowsReachTheLevelMapWhoseSelectionSkipsLockedLevelsAndPlaysTheChosenOne()
    {
        Settings.WriteSetting("Level", 5);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Map") is { ActiveInHierarchy: true }, 30));
        _game.Host.Step(2);
        Assert.True(Objects.Find("Btn_Play")!.GetComponent<Button>()!.Focused, "The title opens without its highlight on Play.");

        Press(Key.Down, Key.Enter);
        Assert.True(_game.Host.StepUntil(() => Objects.FindFirst<LevelMapManager>() != null, 10));
        _game.Host.Step();
        var map = Objects.FindFirst<LevelMapManager>()!;
        Assert.Equal(5, map.Selected);

        // Up goes no further along the path than the furthest level, but on into the top bar (the daily puzzle);
        // Down comes back to the path and walks back along it.
        Press(Key.Up);
        Assert.Equal(5, map.Selected);
        Assert.True(Objects.Find("Btn_Daily")!.GetComponent<Button>()!.Focused);
        // The first Down only returns from the top bar to level 5; the other three walk 5, 4, 3,
        // 2.
        Press(Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal(2, map.Selected);
        // Nodes count from 0 while levels count from 1, so index 1 is level 2.
        var node = map.Nodes[1].Transform.Find(LevelMapManager.NodeButtonName)!;
        Assert.True(node.SceneObject.GetComponent<Button>()!.Focused);

        Press(Key.Enter);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal("2", _game.Manager.CurrentLevelNoString);
        // Level 2 lies below the level reached, 5, so playing it counts as a replay.
        Assert.True(LevelReplay.IsActive);
    }

    [Fact]
    public void ALockedLevelTappedOnTheMapSaysItIsLocked()
    {
        Settings.WriteSetting("Level", 3);
        SceneManager.LoadScene(LevelMapScene.Name);
        _game.Host.Step(2);
        var map = Objects.FindFirst<LevelMapManager>()!;
        map.Choose(6);
        Assert.True(map.LockedNote!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Level 6 is locked: win level 3 to go on.", map.LockedNote.Text);
        // The note goes away by itself after its set time; the extra half second puts the check
        // clearly past that limit.
        _game.Host.StepSecondsOf(LevelMapManager.LockedNoteSeconds + 0.5f);
        Assert.False(map.LockedNote.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnotherDevicesActionsPauseAndAnswerAsTheKeysDo()
    {
        _game.Start();
        var feed = default(NavigationSample);
        // Handing out a sample clears its presses, so one press is read once. If it stayed set,
        // the next read would see Pause pressed again and could close the menu just opened.
        Navigation.Source = () =>
        {
            var now = feed;
            feed = feed with { Pressed = 0 };
            return now;
        };

        // Queues a single press and steps one frame so that the game reads it.
        void Ask(NavigationAction action)
        {
            feed = feed.With(action, held: false, pressed: true);
            _game.Host.Step();
        }

        // The first tap closes the level start, so InGame is the state that closing the pause menu
        // or the question must return to.
        _game.Tap(0, 1);
        Assert.True(_game.SettleBoard());
        Ask(NavigationAction.Pause);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        Assert.True(pause.IsMenuVisible);
        Ask(NavigationAction.Pause);
        Assert.False(pause.IsMenuVisible);
        Assert.Equal(GameStates.InGame, Game.GameState);

        Ask(NavigationAction.Restart);
        Assert.Equal(VyxLevelManager.RestartMessageBoxId, MessageBox.MessageId);
        Ask(NavigationAction.Back);
        _game.Host.Step();
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Fact]
    public void TheCompletedScreenOpensWithContinueHighlightedAndEnterPressesIt()
    {
        _game.Start();
        _game.Tap(0, 1);
        _game.Tap(2, 1);
        _game.Tap(1, 0);
        _game.Settle();
        var menu = UIManager.Menus[MenuTypes.Completed];
        var next = MenuScene.Find(menu, "Btn_Continue").GetComponent<Button>()!;
        Assert.True(next.Focused, "Continue opened without the highlight.");
        Assert.True(next.SceneObject.GetComponent<FocusMark>()!.Shown, "The highlighted Continue shows no outline.");

        Press(Key.Enter);
        Assert.False(menu.IsMenuVisible);
    }

    [Fact]
    public void TheFirstEnterTapsTheChickTheGuidingHandShows()
    {
        _game.Start();
        var guided = _game.ChickAt(1, 0);
        Press(Key.Enter);
        // A tap costs one move, so 4 left shows that a single Enter both reached the guided chick
        // and tapped it.
        Assert.Equal(4, _game.Moves);
        Assert.True(_game.SettleBoard());
        Assert.NotEqual(VyxLevelManager.ChickTag, guided.SceneObject.Tag);
    }

    [Fact]
    public void AHintMovesTheBoardsOneHighlightOntoItsChickAndEnterTapsIt()
    {
        Settings.WriteSetting("Level", 10);
        _game.Start();
        // Opening with the solver's own first move keeps the level winnable, so the hint has a
        // chick to point at; after a losing move it would report that there is no way to win.
        var first = LevelSolver.Solve(LevelFile.Load(10)).WinningLine[0];
        _game.Tap(first.X, first.Y);
        Assert.True(_game.SettleBoard());
        var keys = Objects.FindFirst<BoardKeyboard>()!;
        var powerUps = Objects.FindFirst<PuzzlePowerUps>()!;
        Press(Key.Left);
        var before = keys.Highlighted;
        Assert.NotNull(before);

        Press(Key.H);
        // The hint's search runs on its own thread, so the frames it needs vary.
        Assert.True(_game.StepUntilAnswered(() => powerUps.PointedChick != null), "The hint never pointed.");

        var pointed = powerUps.PointedChick!;
        _game.Host.Step();
        Assert.Same(pointed, keys.Highlighted);
        // The hint may choose the chick that was already highlighted, and then there is no old
        // outline to check.
        if (before != pointed) Assert.False(before!.Outline!.Enabled, "Two chicks are outlined.");

        var moves = _game.Moves;
        Press(Key.Enter);
        Assert.Equal(moves - 1, _game.Moves);
        Assert.True(_game.SettleBoard());
        Assert.NotEqual(VyxLevelManager.ChickTag, pointed.SceneObject.Tag);
    }

    [Fact]
    public void ACardTheCoinsCannotPayForSaysItsPriceAndAnUndoWithNothingToTakeBackSaysSo()
    {
        var game = _game;
        game.UseLevel(1, TestBoards.Build(5, ["...", "^.^"], ["RR.", ".R."]));
        Settings.WriteSetting("Score", 0);
        game.Start();
        var start = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];
        var price = start.PriceFor(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var note = start.PowerUpFrames[PuzzlePowerUps.HintName].Transform.Find("Msg_NotAvailable")!;
        Assert.True(note.SceneObject.ActiveSelf);
        Assert.Equal(price + " coins\nNot enough coins", note.Find("Text")!.SceneObject.GetComponent<Label>()!.Text);

        // The walled-in red is refused: a move spent, and nothing that an undo could take back.
        game.Tap(1, 0);
        Assert.True(game.SettleBoard());
        game.Host.TapKey(Key.U);
        Assert.Equal(PuzzlePowerUps.NoticeMessageBoxId, MessageBox.MessageId);
        // The message for an undo that costs too much has the same id, so only the text tells the
        // two apart.
        Assert.Equal("Nothing to undo: a refused tap is no move to take back, and matched chicks stay matched.", MessageBox.Instance!.Transform.Find(MessageBox.DescriptionPath)!.SceneObject.GetComponent<Label>()!.Text);
        game.Host.TapKey(Key.Escape);
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    /// <summary>
    /// The limit for readable text lies between the two scales: at half size the line stays, at a
    /// quarter it goes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.25f, false)]
    public void ThePauseMenusKeyLineIsLeftOutWhereTheWindowShowsItTooSmallToRead(float windowScale, bool shown)
    {
        _game.Start();
        Screen.WindowScale = windowScale;
        Press(Key.Escape);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        Assert.True(pause.IsMenuVisible);
        // ActiveSelf reads the line's own switch, so the menu's visibility is asserted separately
        // above.
        Assert.Equal(shown, pause.KeysLine!.SceneObject.ActiveSelf);
    }
}
