/*
 * Plays puzzle levels from start to end through PuzzleGame and checks the moves, end line, menus,
 * saved settings and reports that result. A test boots a game, writes settings or registers
 * boards, and only then loads the scene, because a level reads them as it is built. Taps name a
 * chick by its cell, with y counted upwards from the bottom row, and simulated time passes only
 * when the host is stepped. Game state, menus, settings and the level manager are reached through
 * static members, so the tests share the "Engine" collection and dispose their game.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Whole levels played on the headless host, from the camera's entry to the next scene.</summary>
[Collection("Engine")]
public sealed class PuzzleFlowTests
{
    /// <summary>
    /// The first text row is the top of the board, so the reds of s_threeRedsRows stand on (0, 1),
    /// (2, 1) and (1, 0), the cells tapped throughout these tests.
    /// </summary>
    private static readonly string[] s_twoRows = ["...", "..."];
    private static readonly string[] s_threeRedsRows = ["R.R", ".R."];

    [Fact]
    public void ClearingTheBoardWinsSavesTheNextLevelAndReportsIt()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        Assert.Equal(5, game.Moves);
        Assert.Equal(3, game.Manager.RemainingChickCount);
        Assert.True(UIManager.Menus[MenuTypes.LevelStart].IsMenuVisible);
        var audio = game.Host.Audio;
        Assert.True(audio.FindByClip("Background_Nature")?.Loop);
        Assert.True(audio.FindByClip("Chicks")?.Loop);

        // The first tap does two things: it costs a move and takes the game from Menu to InGame,
        // which hides the start menu and brings in the level music.
        game.Tap(0, 1);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.False(UIManager.Menus[MenuTypes.LevelStart].IsMenuVisible);
        Assert.True(audio.FindByClip("InGame_Music_1")?.Loop);
        game.Host.StepSecondsOf(0.6f);
        var announcement = game.Manager.AnnouncementText!;
        Assert.True(announcement.SceneObject.ActiveSelf);
        Assert.Equal("Match all 3 chicks\nwith the same colors!", announcement.Text);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();

        Assert.Equal(GameStates.Completed, Game.GameState);
        // Three taps from five moves leave 5 - 3 = 2. The end line reads empty because the three
        // matching reds were collected from it.
        Assert.Equal(2, game.Moves);
        Assert.Equal("-------", game.EndLine());
        // The fallbacks 0, -1 and "?" differ from the values expected, so a key that was never
        // written fails here instead of passing by accident.
        Assert.Equal(2, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(0, Settings.ReadIntSetting("LastPlayedLevel", -1));
        Assert.Equal("ColorMatch", Settings.ReadStringSetting("LevelType", "?"));
        Assert.Contains(MenuTypes.Completed, UIManager.VisibleMenus);
        Assert.True(game.Manager.CompleteEffect!.ActiveSelf);
        Assert.Equal(new[] { "level_started", "level_completed" }, ReportKinds(game));
        Assert.Equal(3, game.Records.CountPlays("Bloop"));
        Assert.Equal(1, game.Records.CountPlays("Tada"));

        // The camera and the hen finish after the win itself, so another 1.5 seconds are stepped
        // before their end state is checked.
        game.Settle(1.5f);
        Assert.Equal(new Vector3(0, 2, 4), Camera.Main!.Transform.Position);
        Assert.True(game.Manager.Chicken!.HappinessEffect!.ActiveSelf);
    }

    [Fact]
    public void ClosingTheCompletedMenuLoadsTheNextLevel()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        // Level 2 must be registered before the completed menu loads it. Its 9 moves tell it apart
        // from level 1, which starts with 5.
        game.UseLevel(2, TestBoards.Build(9, s_twoRows, s_threeRedsRows));
        game.Start();
        PlayThreeReds(game);
        ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        // The manager is read after the button was pressed, so the wait below relies on the scene
        // changing in a later step and not inside ContinueTapped.
        var first = game.Manager;
        // Both conditions matter: the new instance shows that the scene was replaced, and the Menu
        // state that its camera entry is over and the counters can be read.
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
        Assert.Equal(2, game.Manager.Level);
        Assert.Equal(9, game.Moves);
        Assert.False(VyxLevelManager.Retry);
    }

    [Theory]
    [InlineData(1, "ColorMatch")]
    [InlineData(3, "")]
    [InlineData(4, "ColorMatch")]
    public void EveryThirdLevelWritesAnEmptyLevelType(int level, string expected)
    {
        using var game = PuzzleGame.Boot();
        game.UseLevel(level, TestBoards.ThreeReds);
        // The saved level number picks which "Level_N" scene the puzzle loads, so it is written
        // before Start and matches the number given to UseLevel.
        Settings.WriteSetting("Level", level);
        game.Start();
        PlayThreeReds(game);
        // The "?" fallback keeps a stored empty type, expected for level 3, apart from a key that
        // is missing.
        Assert.Equal(expected, Settings.ReadStringSetting("LevelType", "?"));
        Assert.Equal(level + 1, Settings.ReadIntSetting("Level", 0));
    }

    [Fact]
    public void SpentMovesFailTheLevelOnceTheLastChickHasArrived()
    {
        // Two moves for three chicks: both taps walk, and the level is lost once the second has arrived.
        using var game = PuzzleGame.Boot(TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        // The counter drops when a tap is accepted, not when the chick arrives, so it already
        // reads 2 - 2 = 0 while both reds are walking and the level is still in play.
        Assert.Equal(0, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // A tap with no moves left is no move: the chick stays and the counter stays at 0.
        var third = game.ChickAt(1, 0);
        game.Tap(third);
        Assert.Equal(0, game.Moves);
        Assert.Equal(VyxLevelManager.ChickTag, third.SceneObject.Tag);

        game.LetSecondChancePass();
        Assert.Equal(GameStates.Failed, Game.GameState);
        Assert.Equal(VyxLevelManager.OutOfMovesCaption, game.Manager.OutOfMovesText!.Text);
        Assert.True(game.Manager.OutOfMovesText.SceneObject.ActiveSelf);
        Assert.Contains(MenuTypes.Failed, UIManager.VisibleMenus);
        Assert.Equal(0, game.Moves);
        // Two reds are one short of a match, so they stay on the first two of the seven end tiles
        // after the loss.
        Assert.Equal("RR-----", game.EndLine());
        Assert.Equal(new[] { "level_started", "level_failed" }, ReportKinds(game));
    }

    [Fact]
    public void AWinningLastMoveStillWins()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(3, s_twoRows, s_threeRedsRows));
        game.Start();
        PlayThreeReds(game);
        // The third tap spends the last move and also completes the match. The win has to take
        // precedence over the empty counter, and the out-of-moves caption must stay hidden.
        Assert.Equal(0, game.Moves);
        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.False(game.Manager.OutOfMovesText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFullEndLineWithoutAMatchFailsWithOutOfSlots()
    {
        // Seven colours fill the seven places; the first colour check made once they are all taken fails.
        using var game = PuzzleGame.Boot(TestBoards.Build(20, [".......", "......."], ["YGBRPKT", "G......"]));
        game.Start();
        // The front row is tapped from left to right, 20 - 7 = 13 moves. The second green on (0,
        // 0) stays behind, so the board is not cleared when the line is full.
        for (var x = 0; x < 7; x++) game.Tap(x, 1);
        Assert.Equal(13, game.Moves);

        game.Settle();
        Assert.Equal(GameStates.Failed, Game.GameState);
        Assert.Equal(VyxLevelManager.OutOfSlotsCaption, game.Manager.OutOfMovesText!.Text);
        Assert.Equal("YGBRPKT", game.EndLine());
        Assert.Equal(new[] { "level_started", "level_failed" }, ReportKinds(game));

        // The level is over: the chick left on the board can no longer be moved.
        game.Tap(0, 0);
        // ChickAt throws when no tappable chick stands on the cell, so the chick still carries its
        // tag here and it is the ended level that refuses the tap.
        Assert.Equal(13, game.Moves);
    }

    [Fact]
    public void ARefusedTapSpendingTheLastMoveOffersTheSecondChanceAtOnce()
    {
        // The red below is walled in by rocks and the chick in front of it.
        using var game = PuzzleGame.Boot(TestBoards.Build(1, ["...", "^.^"], ["RRR", ".B."]));
        game.Start();
        // The chick on (1, 0) has a red above it and '^' tiles on both sides, so it cannot walk,
        // yet the tap still costs the only move.
        game.Tap(1, 0);
        // Nothing is settled before this check. With no chick on its way there is no arrival to
        // wait for, unlike in the tests where two taps spend the moves.
        Assert.True(game.Manager.IsSecondChanceOpen);
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Equal(0, game.Moves);
        game.LetSecondChancePass();
        Assert.Equal(GameStates.Failed, Game.GameState);
    }

    [Fact]
    public void ATakenSecondChancePlaysOnFromTheSameBoardToAWin()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        Settings.WriteSetting("Score", 500);
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        // The offer opens only after the walking chicks have arrived, so up to 600 frames are
        // allowed for it.
        Assert.True(game.Host.StepUntil(() => game.Manager.IsSecondChanceOpen, 600));
        // The meter's answer, as its Get Power button leaves it once the taps have earned three moves.
        game.Meter.IsPlayerRewarded = true;
        game.Meter.PowerMeterRewardCount = 3;
        // Hiding the menu is what hands the reward over: play resumes and the moves are added with
        // no further step. The two meter values therefore have to be set first.
        UIManager.HideMenu(MenuTypes.SecondChance);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.Equal(3, game.Moves);
        // The number on the HUD and the count kept by the rules are separate values. Both must
        // rise from 0 to 3, or the display and the win and loss logic would drift apart.
        Assert.Equal(game.Moves, game.Manager.Rules!.MovesLeft);
        Assert.Equal(LevelOutcomes.Playing, game.Manager.Rules.Outcome);

        // The two reds from before the offer still wait on the end line, so this one tap completes
        // the three.
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
    }

    [Fact]
    public void ReplayAfterAFailureKeepsTheLevelAndMarksTheRetry()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        game.LetSecondChancePass();
        Assert.Equal(GameStates.Failed, Game.GameState);

        var first = game.Manager;
        ((FailedMenuManager)UIManager.Menus[MenuTypes.Failed]).RetryTapped();
        Assert.True(VyxLevelManager.Retry);
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
        Assert.Equal(1, game.Manager.Level);
        Assert.Equal(2, game.Moves);
        Assert.Equal(3, game.Manager.RemainingChickCount);
        // The retry mark outlives the scene change, whereas going on to the next level leaves it
        // false.
        Assert.True(VyxLevelManager.Retry);
        // A failed level stores its own number here, while a won level 1 stores 0. The fallback of
        // 0 would expose a missing key.
        Assert.Equal(1, Settings.ReadIntSetting("LastPlayedLevel", 0));
    }

    [Fact]
    public void AnsweringNoToTheRestartQuestionResumesPlay()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Tap(0, 1);
        Assert.True(game.Manager.RetryButton!.ActiveSelf);
        // One is added so that the strict comparison after the answer accepts an unchanged count
        // but fails as soon as resuming adds another announcement.
        var announcements = game.Manager.Announcements.Count + 1;

        game.Manager.RetryTapped();
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Equal(VyxLevelManager.RestartMessageBoxId, MessageBox.MessageId);
        Assert.Contains(MenuTypes.MessageBox, UIManager.VisibleMenus);

        // Taps are not read while the question is up.
        game.Tap(2, 1);
        Assert.Equal(4, game.Moves);

        // Button 1 is the "no" of the restart question and button 0 the "yes". Resuming must not
        // send a second level_started report.
        MessageBox.Instance!.Button1Tapped();
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.Equal(new[] { "level_started" }, ReportKinds(game));
        Assert.True(game.Manager.Announcements.Count < announcements);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
    }

    [Fact]
    public void ATapWithNoMovesLeftShakesTheMovesCounterAndCostsNothing()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        var pill = game.Hud.ScoreLabel!.Transform.Parent!;
        var rest = pill.LocalPosition;
        // The counter is at rest even though the moves are already spent, so the tween seen after
        // the next tap can only come from that tap.
        Assert.False(Tweens.IsTweening(pill));

        game.Tap(1, 0);

        Assert.Equal(0, game.Moves);
        Assert.True(Tweens.IsTweening(pill), "The counter shakes when a tap finds no moves left.");
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(rest, pill.LocalPosition);
    }

    /// <summary>
    /// The last taps and the restart button at once: the level ends while the question is up. The question goes,
    /// the level-end menu stays the only one, nothing starts again, and its button leads on to the next scene.
    /// </summary>
    [Theory]
    [InlineData(5, GameStates.Completed, "level_completed")]
    [InlineData(2, GameStates.Failed, "level_failed")]
    public void ALevelEndingUnderTheRestartQuestionClosesItAndLeadsOn(int moves, GameStates end, string report)
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(moves, s_twoRows, s_threeRedsRows));
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        // With 5 moves the third tap makes the match and wins. With 2 moves it is left out, since
        // the first two taps have already spent them all.
        if (end == GameStates.Completed) game.Tap(1, 0);
        // The button is pressed while chicks are still walking, which is how the level comes to
        // end under an open question.
        game.Host.Tap(game.Manager.RetryButton!);
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Equal(VyxLevelManager.RestartMessageBoxId, MessageBox.MessageId);

        // Running out of moves under the question closes it for the second chance, which is let pass.
        if (end == GameStates.Failed) game.LetSecondChancePass();
        else game.Settle();
        Assert.Equal(end, Game.GameState);
        Assert.DoesNotContain(MenuTypes.MessageBox, UIManager.VisibleMenus);
        var endMenu = end == GameStates.Completed ? MenuTypes.Completed : MenuTypes.Failed;
        Assert.Equal(endMenu, UIManager.CurrentMenu);

        // Even an answer that arrives late cannot put the ended level back into play.
        MessageBox.Instance!.Button1Tapped();
        Assert.Equal(end, Game.GameState);
        Assert.Equal(new[] { "level_started", report }, ReportKinds(game));

        var first = game.Manager;
        if (end == GameStates.Completed) ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        else ((FailedMenuManager)UIManager.Menus[MenuTypes.Failed]).RetryTapped();
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
    }

    [Fact]
    public void AnsweringYesRestartsTheSameLevel()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Tap(0, 1);
        game.Manager.RetryTapped();
        var first = game.Manager;
        // The manager was stored before this answer, so the wait below can recognise the fresh
        // level by its different instance.
        MessageBox.Instance!.Button0Tapped();
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
        Assert.True(VyxLevelManager.Retry);
        Assert.Equal(1, game.Manager.Level);
        Assert.Equal(5, game.Moves);
        Assert.Equal(3, game.Manager.RemainingChickCount);
    }

    [Fact]
    public void OtherMessagesLeaveTheRestartAlone()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Tap(0, 1);
        var manager = game.Manager;
        // This message has another id but is closed with button 0, the same button that means
        // "yes" to a restart, so the level must go by the id and not by the button alone.
        MessageBox.ShowMessageBox("Network Connection!", "Offline.", LevelManagerBase.NoInternetMessageId, ["Ok"]);
        MessageBox.Instance!.Button0Tapped();
        game.Host.StepSecondsOf(1);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.Same(manager, VyxLevelManager.Instance);
        Assert.False(VyxLevelManager.Retry);
    }

    [Fact]
    public void RewardedVideosBeforeTheFirstMoveAddTenMovesEach()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        AdManager.Instance.RaiseRewardedVideoRewarded("Anywhere", 1);
        AdManager.Instance.RaiseRewardedVideoRewarded("Anywhere", 1);
        // Two rewards before the first move give 5 + 10 + 10 = 25. The tap then takes one, and the
        // third reward adds nothing because play has begun.
        Assert.Equal(25, game.Moves);
        game.Tap(0, 1);
        AdManager.Instance.RaiseRewardedVideoRewarded("Anywhere", 1);
        Assert.Equal(24, game.Moves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapsDuringTheCameraEntryAreIgnored(bool henShowSeen)
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting(VyxLevelManager.HenFirstEntryKey, henShowSeen);
        // The scene is loaded directly because Start would step on until the Menu state and so
        // skip the camera entry under test.
        SceneManager.LoadScene(PuzzleScene.Name);

        // Past the quarter-second fade-in, with the camera still gliding in.
        game.Host.Step(20);
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.True(Tweens.IsTweening(Camera.Main!.Transform));
        Assert.False(game.Manager.TakesTaps);
        var chick = game.ChickAt(0, 1);
        game.Tap(chick);
        Assert.Equal(5, game.Moves);
        Assert.Equal(VyxLevelManager.ChickTag, chick.SceneObject.Tag);
    }

    [Fact]
    public void TheMovesPowerUpAddsTenMovesPerLevelAboveOne()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("PowerUp_Vyx_Moves", 3);
        game.Start();
        // Level 3 of the power-up is two above the first, so the start is 5 + 2 * 10 = 25 moves.
        Assert.Equal(25, game.Moves);
    }

    /// <summary>
    /// Wins a level whose reds stand on the three usual cells. It needs a started game with at
    /// least three moves and leaves it in the Completed state.
    /// </summary>
    private static void PlayThreeReds(PuzzleGame game)
    {
        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
    }

    /// <summary>
    /// Lists the event names in the order they were sent since boot, so a repeated or misplaced
    /// report fails the comparison as surely as a missing one.
    /// </summary>
    private static string[] ReportKinds(PuzzleGame game)
    {
        var kinds = new List<string>();
        foreach (var report in game.Records.Reports) kinds.Add(report.Event);
        return kinds.ToArray();
    }
}
