/*
 * Checks the level map together with what hangs on it: star ratings, replays of won levels,
 * scrolling, the title and pause menus that lead there, and the window's title. A test stores the
 * progress in the settings first, then opens the map or a scene, drives it by pointer or keys, and
 * steps the host until the game state or scene it waits for appears. Boards are won by tapping out
 * the solver's line. The thread through many of the tests is that "Level" holds the progress and
 * "LastPlayedLevel" a pinned level, and that winning a replay must leave both as they were.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Levelflow;

/// <summary>
/// Test classes of one collection do not run in parallel, which matters here because settings,
/// scenes, menus and the game state are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one boots its own game and Dispose
    /// ends it.
    /// </summary>
    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cases fit a rating by the share of spare moves kept: all of them or more give three
    /// stars, at least half give two, less gives one. So 2 of 4 is two stars and 1 of 4 is one.
    /// With no spare moves at all, 0 of 0 counts as all kept and gives three.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(12, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 2, 1)]
    [InlineData(2, 4, 2)]
    [InlineData(1, 4, 1)]
    [InlineData(0, 0, 3)]
    [InlineData(0, 1, 1)]
    public void StarsCountTheMovesLeftUnused(int movesLeft, int spare, int stars) =>
        Assert.Equal(stars, LevelStars.For(movesLeft, spare));

    [Fact]
    public void AWinKeepsItsStarsAndOnlyABetterOneReplacesThem()
    {
        // The Blues are walled in until the Yellows have gone: a tap on one first is a move wasted of the two spare.
        _game.UseLevel(1, "moves: 8\nground:\n...\n...\nchicks:\nyYY\nBBB");
        _game.Start();
        _game.Tap(1, 0);
        Assert.True(_game.SettleBoard());
        // The definition is handed over so that the solver works on the board on screen. Its line
        // starts from the untouched board, so the wasted tap must have left the chicks in place.
        // Of 8 moves, 1 was wasted and 6 go on the line, which leaves 1 of the 2 spare and so two
        // stars.
        WinOnBoard(1, LevelFile.Parse("Test_1.txt", "moves: 8\nground:\n...\n...\nchicks:\nyYY\nBBB"));
        Assert.Equal(1, _game.Moves);
        Assert.Equal(2, LevelStars.Read(1));

        // Record answers whether it stored anything: one star does not replace two, three stars
        // do.
        Assert.False(LevelStars.Record(1, 1));
        Assert.Equal(2, LevelStars.Read(1));
        Assert.True(LevelStars.Record(1, 3));
        Assert.Equal(3, LevelStars.Read(1));
    }

    [Fact]
    public void TheMapLocksWhatLiesBeyondTheFurthestLevelAndReplaysAWonOneWithoutLosingProgress()
    {
        Settings.WriteSetting("Level", 5);
        // Level 2 starts with a single star, so the three read after the replay can come only from
        // the new win.
        Settings.WriteSetting(LevelStars.Key(2), 1);
        OpenMap();

        Assert.Equal(LevelMapStates.Won, LevelMapManager.StateOf(4));
        Assert.Equal(LevelMapStates.Current, LevelMapManager.StateOf(5));
        Assert.Equal(LevelMapStates.Locked, LevelMapManager.StateOf(6));
        Assert.Equal("Play 5", Label(Objects.Find("Btn_Play")!));

        // A locked level stays shut; the map stays open.
        TapNode(7);
        _game.Host.Step(5);
        Assert.NotNull(Objects.FindFirst<LevelMapManager>());

        TapNode(2);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal("2", _game.Manager.CurrentLevelNoString);
        Assert.Equal("Level : 2", _game.Hud.LevelLabel!.Text);
        WinOnBoard(2);

        // The replay was of level 2, yet the progress stays at 5. The default of -1 makes the next
        // check fail if the pin is missing, so a 0 has to be what the settings really hold.
        Assert.Equal(5, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(0, Settings.ReadIntSetting("LastPlayedLevel", -1));
        Assert.False(LevelReplay.IsActive);
        Assert.Equal(3, LevelStars.Read(2));

        // On from the replay's completed menu: the progress's own level comes next.
        ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && _game.Manager.CurrentLevelNoString == "5", 600));
    }

    [Fact]
    public void AReplayWonWhereTheProgressWouldVisitTheIslandGoesStraightBack()
    {
        // Level 6 is where the island comes after a win of level 5; a replay's win earns no visit.
        Settings.WriteSetting("Level", 6);
        OpenMap();
        TapNode(1);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        WinOnBoard(1);

        ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && _game.Manager.CurrentLevelNoString == "6", 600));
        // Checked once level 6 is on its start menu, so the way there has ended without leaving an
        // island manager loaded.
        Assert.Null(Objects.FindFirst<IslandManager>());
    }

    [Fact]
    public void AReplayBeyondTheLastLevelKeepsTheRotationsPinnedLevel()
    {
        // Past the authored levels the progress number no longer names a board; the pinned level
        // does. The Play button therefore shows no number here.
        Settings.WriteSetting("Level", LevelFile.AuthoredLevelCount + 7);
        Settings.WriteSetting("LastPlayedLevel", 37);
        OpenMap();
        Assert.Equal("Play", Label(Objects.Find("Btn_Play")!));

        TapNode(3);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal("3", _game.Manager.CurrentLevelNoString);
        WinOnBoard(3);

        Assert.Equal(LevelFile.AuthoredLevelCount + 7, Settings.ReadIntSetting("Level", 0));
        // A replay writes its own level into LastPlayedLevel while it runs, so the earlier 37 has
        // to be put back after the win, not cleared to 0.
        Assert.Equal(37, Settings.ReadIntSetting("LastPlayedLevel", 0));
    }

    [Fact]
    public void AReplayLeftForTheMapsPlayButtonGivesTheProgressBack()
    {
        Settings.WriteSetting("Level", 9);
        // Starts the replay without playing it, which leaves its level pinned in the settings. The
        // map's Play button must drop that pin, or level 4 would open in place of 9.
        LevelReplay.Start(4);
        Assert.Equal(4, Settings.ReadIntSetting("LastPlayedLevel", 0));

        OpenMap();
        _game.Host.Tap(Objects.Find("Btn_Play")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));

        Assert.Equal("9", _game.Manager.CurrentLevelNoString);
        Assert.False(LevelReplay.IsActive);
        Assert.Equal(9, Settings.ReadIntSetting("Level", 0));
    }

    [Fact]
    public void DraggingScrollsThePathAndTheReleaseDoesNotChooseALevel()
    {
        Settings.WriteSetting("Level", 3);
        OpenMap();
        var map = Objects.FindFirst<LevelMapManager>()!;
        var first = map.Offset;
        Assert.True(first > 0, "the map opens scrolled to the current level");
        // Nodes are indexed from 0, so this is level 1 and the next is level 41. Nodes out of view
        // are switched off, which is how the test tells what is on screen.
        Assert.True(map.Nodes[0].ActiveSelf);
        Assert.False(map.Nodes[40].ActiveSelf);

        // Down and back up again, released over the node it started on: a drag, not a tap.
        var start = HeadlessHost.ScreenPointOf(map.Nodes[1].Transform.Find("Btn_Level")!.SceneObject);
        // Moving the pointer down by 300 raises the offset by 300. This call leaves the pointer
        // pressed, so the next one carries the same press on from where it stopped and releases it
        // at the start point. The point was taken before scrolling, and the offset has to be back
        // at its first value for the node to lie under it again.
        Drag(start, -300, 6);
        Assert.Equal(first + 300, map.Offset, 0.5f);
        Drag(start - new System.Numerics.Vector2(0, 300), 300, 6, pressFirst: false);
        Assert.Equal(first, map.Offset, 0.5f);
        _game.Host.Step(3);
        Assert.NotNull(Objects.FindFirst<LevelMapManager>());
        Assert.False(LevelReplay.IsActive);

        // Dragged down the path, the far levels come into view and the first ones leave it.
        Drag(new System.Numerics.Vector2(540, 1500), -1200, 12);
        Assert.Equal(first + 1200, map.Offset, 0.5f);
        Assert.False(map.Nodes[0].ActiveSelf);
        Assert.True(map.Nodes[10].ActiveSelf);
    }

    [Fact]
    public void TheMapOpensWithTheCurrentLevelInTheMiddleAndTheWheelScrollsIt()
    {
        Settings.WriteSetting("Level", 40);
        OpenMap();
        var map = Objects.FindFirst<LevelMapManager>()!;
        // Level 40 is far enough from the start of the path for the map to centre it without being
        // held at the lower end.
        var node = RectOf(map.Nodes[39].Transform);
        var viewport = RectOf(map.Transform);
        Assert.Equal(viewport.Center.Y, node.Center.Y, 1f);

        // A notch away from the player goes one level up the path, towards the later levels; two back come down.
        var first = map.Offset;
        _game.Host.Scroll(1);
        _game.Host.Step();
        Assert.Equal(first + LevelMapManager.NodeSpacing, map.Offset, 0.5f);
        // The offset stands one spacing above its first value, so two notches back end one spacing
        // below it.
        _game.Host.Scroll(-2);
        _game.Host.Step();
        Assert.Equal(first - LevelMapManager.NodeSpacing, map.Offset, 0.5f);

        // The path's ends hold: no scrolling below level 1.
        _game.Host.Scroll(-500);
        _game.Host.Step();
        Assert.Equal(0, map.Offset);
    }

    /// <summary>Moves the pressed pointer by <paramref name="dy"/> pixels in steps, then lets go.</summary>
    private void Drag(System.Numerics.Vector2 from, float dy, int steps, bool pressFirst = true)
    {
        // With pressFirst the pointer goes down at the start and stays down after the last step.
        // Without it the call continues a press already made and ends by releasing it. A drag
        // there and back is thus two calls, the second with pressFirst false.
        if (pressFirst)
        {
            _game.Host.Press(from);
            _game.Host.Step();
        }

        for (var i = 1; i <= steps; i++)
        {
            // Each position is worked out from the start point, so no rounding adds up and the
            // last step lands on the full distance: -300 in 6 steps gives -50, -100 and so on to
            // -300.
            _game.Host.MovePointer(from + new System.Numerics.Vector2(0, dy * i / steps));
            _game.Host.Step();
        }

        if (!pressFirst)
        {
            _game.Host.Release();
            _game.Host.Step();
        }
    }

    [Fact]
    public void AReturningPlayersTitleOffersPlayAndTheMapAndTheMapLeadsBack()
    {
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Map") != null, 30));
        _game.Host.Step(2);
        // The title must still be there after two more frames: the first one in a run waits for
        // the player's choice.
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene?.Name);

        _game.Host.Tap(Objects.Find("Btn_Map")!);
        Assert.True(_game.Host.StepUntil(() => Objects.FindFirst<LevelMapManager>() != null, 10));
        _game.Host.Tap(Objects.Find("Btn_Back")!);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Map") != null, 30));

        _game.Host.Tap(Objects.Find("Btn_Play")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal(4, _game.Manager.Level);

        // Later titles in the same run (after the island, say) go straight on.
        SceneManager.LoadScene(GameScene.Name);
        // No button is tapped this time; the puzzle scene has to open by itself.
        Assert.True(_game.Host.StepUntil(() => SceneManager.ActiveScene?.Name == PuzzleScene.Name, 30));
    }

    [Fact]
    public void EnterOnAReturningPlayersTitlePlays()
    {
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Play") is { ActiveInHierarchy: true }, 30));

        _game.Host.TapKey(Key.Enter);

        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal(4, _game.Manager.Level);
    }

    [Fact]
    public void ThePauseMenuLeadsToTheMapAndPlayingOnStartsTheLevelAgain()
    {
        Settings.WriteSetting("Level", 3);
        _game.Start();
        Assert.True(PauseMenuManager.Toggle());
        _game.Host.Step(2);

        _game.Host.Tap(Objects.Find("Btn_Map")!);
        Assert.True(_game.Host.StepUntil(() => Objects.FindFirst<LevelMapManager>() != null, 30));
        // Pausing must not outlast the level: the clock runs at normal speed again and no game
        // state is left over. The level that was left stays pinned, so Play opens level 3 again
        // from its start menu.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.Equal(3, Settings.ReadIntSetting("LastPlayedLevel", 0));

        _game.Host.Tap(Objects.Find("Btn_Play")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal("3", _game.Manager.CurrentLevelNoString);
        Assert.Contains(MenuTypes.LevelStart, UIManager.VisibleMenus);
    }

    [Fact]
    public void ALevelOpenedByItsSceneNameIsWonWithoutMovingTheProgressOn()
    {
        Settings.WriteSetting("Level", 10);
        // SceneToOpen turns a level's name into the scene to load. The level opened this way acts
        // like a replay: its win leaves the progress at 10, and Continue goes on to level 10.
        SceneManager.LoadScene(SceneCatalog.SceneToOpen("Level_3"));
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal("3", _game.Manager.CurrentLevelNoString);
        Assert.Equal("Level : 3", _game.Hud.LevelLabel!.Text);
        WinOnBoard(3);

        Assert.Equal(10, Settings.ReadIntSetting("Level", 0));
        ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && _game.Manager.CurrentLevelNoString == "10", 600));
    }

    /// <summary>
    /// A level asked for by name is shown whether it lies beyond the progress (10 with 1 reached)
    /// or before it (2 with 8 reached). The last case names no level, so the title shows the
    /// progress's own, 8.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_10", "Vyx - Level 10")]
    [InlineData(8, "Level_2", "Vyx - Level 2")]
    [InlineData(8, "Vyx_GameScene", "Vyx - Level 8")]
    public void TheWindowsTitleNamesTheLevelOnScreenAndTheGameAloneOnTheTitleAndTheMap(int reached, string scene, string title)
    {
        Settings.WriteSetting("Level", reached);
        Settings.WriteSetting(VyxLevelManager.HenFirstEntryKey, true);
        SceneManager.LoadScene(SceneCatalog.SceneToOpen(scene));
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal(title, Application.WindowTitle);

        SceneManager.LoadScene(LevelMapScene.Name);
        _game.Host.Step(2);
        Assert.Equal("Vyx", Application.WindowTitle);
        Objects.FindFirst<LevelMapManager>()!.Back();
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Map") != null, 30));
        Assert.Equal("Vyx", Application.WindowTitle);
    }

    [Fact]
    public void EveryLinkOfThePathHasStonesAndNoneLiesOnANodeItsStarsOrABossSign()
    {
        // Every level but the last won, so every node down the path shows its stars.
        Settings.WriteSetting("Level", LevelFile.AuthoredLevelCount);
        OpenMap();
        var nodes = Objects.FindFirst<LevelMapManager>()!.Nodes;
        for (var n = 1; n < nodes.Length; n++)
        {
            var node = nodes[n].Transform;
            var below = nodes[n - 1].Transform;
            // A link runs from nodes[n], level n + 1, down to nodes[n - 1], level n, and its
            // stones are children of the upper node. The two level buttons are kept apart from
            // keepOut because they are tested as circles, the stars and boss signs as rectangles.
            var rounds = new[] { RectOf(node.Find("Btn_Level")!), RectOf(below.Find("Btn_Level")!) };
            var keepOut = new List<Rect>();
            for (var s = 0; s < node.ChildCount; s++)
            {
                if (node.GetChild(s).Name.StartsWith("Star_", StringComparison.Ordinal)) keepOut.Add(RectOf(node.GetChild(s)));
            }

            if (below.Find("Text_Boss") is { } boss) keepOut.Add(RectOf(boss));
            if (node.Find("Text_Boss") is { } own) keepOut.Add(RectOf(own));
            var stones = 0;
            for (var s = 0; s < node.ChildCount; s++)
            {
                if (node.GetChild(s).Name != "Step") continue;
                stones++;
                var stone = RectOf(node.GetChild(s));
                // Two rectangles overlap when they do so on both axes; the strict comparisons let
                // a stone touch an edge.
                Assert.DoesNotContain(keepOut, r => r.X < stone.XMax && stone.X < r.XMax && r.Y < stone.YMax && stone.Y < r.YMax);
                // Half of both widths added is the sum of the radii: a button 100 wide and a stone
                // 20 wide need centres at least 60 apart.
                Assert.DoesNotContain(rounds, r => Vector2.Distance(r.Center, stone.Center) < (r.Width + stone.Width) / 2f);
            }

            Assert.True(stones > 0, $"No stone leads from level {n + 1} down to level {n}.");
        }
    }

    private static Rect RectOf(Transform t) => RectTransform.Of(t.SceneObject).ScreenRect;

    /// <summary>
    /// Callers store "Level" first, because the map opens scrolled to the current level.
    /// </summary>
    private void OpenMap()
    {
        SceneManager.LoadScene(LevelMapScene.Name);
        _game.Host.Step(2);
        Assert.NotNull(Objects.FindFirst<LevelMapManager>());
    }

    /// <summary>
    /// Needs the map to be open. The scroll comes first because a node out of view is switched off,
    /// and the step lets the map apply it before the tap.
    /// </summary>
    private void TapNode(int level)
    {
        var map = Objects.FindFirst<LevelMapManager>()!;
        map.ScrollTo(level);
        _game.Host.Step();
        _game.Host.Tap(map.Nodes[level - 1].Transform.Find("Btn_Level")!.SceneObject);
    }

    private static string Label(SceneObject button) => button.GetComponentInChildren<Label>()!.Text;

    /// <summary>Wins the board on screen along the solver's line.</summary>
    private void WinOnBoard(int board, LevelDefinition? shown = null)
    {
        // Solves the board's own file unless a definition is given, so the board on screen must be
        // that one and still in its starting position. Each tap waits for the board to settle,
        // since the solver's next tap counts on the position the last one leaves. Returns only
        // after the Completed state has been reached.
        foreach (var tap in LevelSolver.Solve(shown ?? LevelFile.Load(board)).WinningLine)
        {
            _game.Tap(tap.X, tap.Y);
            Assert.True(_game.SettleBoard(), $"board {board} did not settle after {tap}");
        }

        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 300));
        _game.Host.Step(2);
    }
}
