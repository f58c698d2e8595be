/*
 * Plays levels handed over through ExtraLevel in a headless game and checks what they leave behind
 * in the player's progress. PlayHandedOver hands the level over and then starts the scene, and
 * WinBlues clears the small board. Saved snapshots the settings, so that a win can be compared
 * with the state before it. The tests share the static Settings, Game and UIManager state of the
 * booted game, so each step waits for a game state before reading on.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>A level from outside the progress (a file, a code, the daily puzzle) played in the puzzle scene.</summary>
[Collection("Engine")]
public sealed class OwnLevelFlowTests : IDisposable
{
    /// <summary>
    /// The lower row of chicks is y = 0, so the blues stand on (0, 1), (2, 1) and (1, 0), the cells
    /// WinBlues taps.
    /// </summary>
    private const string Own = """
        title: Mine
        moves: 6
        ground:
        ...
        ...
        chicks:
        B.B
        .b.
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test boots a game on a fresh
    /// data folder and Dispose deletes it afterwards.
    /// </summary>
    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, since Play Again starts the level under a new manager and a menu kept
    /// from before might not be the one showing.
    /// </summary>
    private CompletedMenuManager Completed => (CompletedMenuManager)UIManager.Menus[MenuTypes.Completed];

    /// <summary>
    /// Play must come before Start: Start loads the puzzle scene, and the manager that comes up
    /// there has to find the level already handed over.
    /// </summary>
    private void PlayHandedOver(ExtraLevel level)
    {
        ExtraLevel.Play(level);
        _game.Start();
        Assert.Same(level, _game.Manager.Extra);
    }

    /// <summary>
    /// Spends three of the six moves. The board must settle between taps, and the last tap waits
    /// for the Completed state instead, because it ends the level.
    /// </summary>
    private void WinBlues()
    {
        _game.Tap(1, 0);
        Assert.True(_game.SettleBoard());
        _game.Tap(0, 1);
        Assert.True(_game.SettleBoard());
        _game.Tap(2, 1);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 600));
    }

    /// <summary>
    /// Copies the values as text, so settings written later do not alter the snapshot and values of
    /// different types compare as strings.
    /// </summary>
    private static Dictionary<string, string> Saved()
    {
        var copy = new Dictionary<string, string>();
        foreach (var (key, value) in Settings.Items) copy[key] = SettingValues.Format(value);
        return copy;
    }

    [Fact]
    public void AWonLevelOfOnesOwnKeepsOnlyItsBestAndOffersToPlayAgainOrGoBack()
    {
        // Values other than a new player's make a change show: a win that advanced the level or
        // paid coins would alter 7 or 40.
        Settings.WriteSetting("Level", 7);
        Settings.WriteSetting("Score", 40);
        var level = ExtraLevel.FromText(ExtraLevelKinds.OwnFile, "mine.txt", Own, null, out var problem);
        Assert.True(level != null, problem);
        PlayHandedOver(level);
        var before = Saved();
        WinBlues();
        _game.Host.StepSecondsOf(3);

        var after = Saved();
        // Every setting from before the win must still be there with the same text; only the ad
        // counter may move.
        foreach (var (key, value) in before)
        {
            if (key != "AdManager_Counter") Assert.True(after.TryGetValue(key, out var now) && now == value, $"\"{key}\" changed from {value}");
        }

        Assert.Equal("3", after[level.BestStarsKey]);
        Assert.Equal(3, level.BestStars);
        Assert.Equal("True", after[Achievements.OwnLevel.Key]);
        // Only keys absent before the win remain here. Both sides are sorted, so the check is on
        // exactly two new keys, whatever order they were written in.
        var news = after.Keys.Except(before.Keys).Order().ToArray();
        Assert.Equal(new[] { Achievements.OwnLevel.Key, level.BestStarsKey }.Order(), news);

        // Play Again stands where the coins would, and plays the same level once more.
        var again = Completed.Transform.Find("Btn_PlayAgain")!.SceneObject;
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(TextKeys.CompletedBack.Get(), Completed.Transform.Find("Btn_Continue/Text")!.SceneObject.GetComponent<Label>()!.Text);
        // Manager follows the current instance, so the old one is kept to tell when the replayed
        // level has replaced it.
        var won = _game.Manager;
        _game.Host.Tap(again);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && VyxLevelManager.Instance != won, 600));
        Assert.Same(level, _game.Manager.Extra);

        // Won again, Back to the Game leads to the title and the progress is the game's again.
        WinBlues();
        _game.Host.StepSecondsOf(3);
        _game.Host.Tap(Completed.Transform.Find("Btn_Continue")!.SceneObject);
        Assert.True(_game.Host.StepUntil(() => SceneManager.ActiveScene?.Name == GameScene.Name, 600));
        Assert.Null(ExtraLevel.Playing);
        Assert.Equal(7, PlayerSettings.Level);
        Assert.Equal(40, PlayerSettings.Coins);
    }

    [Fact]
    public void ALossPlaysTheSameLevelAgainAndTheTitlesPlayGoesBackToTheProgress()
    {
        var level = ExtraLevel.FromCode(LevelCode.Encode(Own), out var problem);
        Assert.True(level != null, problem);
        PlayHandedOver(level);
        Assert.Equal(TextKeys.HudOwn.Get(), _game.Hud.LevelLabel!.Text);
        Assert.Contains(TextKeys.HudOwn.Get(), Application.WindowTitle, StringComparison.Ordinal);

        // With one move left, the first tap leaves chicks that no move can reach: the level is lost.
        _game.Manager.AddMoves(-(_game.Manager.Rules!.MovesLeft - 1));
        // AddMoves took away all moves but one (6 left gives -5), so this tap spends the last.
        _game.Tap(0, 1);
        // Running out of moves opens the second chance first; the Failed state is reached only
        // once that has closed.
        _game.LetSecondChancePass();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Failed, 600));
        var failed = (FailedMenuManager)UIManager.Menus[MenuTypes.Failed];
        var retry = failed.Transform.Find("Btn_Retry")!.SceneObject;
        Assert.True(_game.Host.StepUntil(() => retry.ActiveInHierarchy, 600));
        var lost = _game.Manager;
        _game.Host.Tap(retry);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && VyxLevelManager.Instance != lost, 600));
        Assert.Same(level, _game.Manager.Extra);

        // Any other way into the puzzle plays the progress.
        SceneManager.LoadScene(PuzzleScene.Name);
        // The lost level's manager still holds the level in Extra, so it cannot satisfy this wait.
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && VyxLevelManager.Instance?.Extra == null, 600));
        Assert.Null(ExtraLevel.Playing);
        // No level was written in this test, so the progress stands at level 1.
        Assert.Equal("1", _game.Manager.CurrentLevelNoString);
    }

    [Fact]
    public async Task TheDailyPuzzleFromTheTitlePaysLikeALevelAndCountsTheDay()
    {
        Settings.WriteSetting("Level", 4);
        // This test enters the puzzle through the title instead of Start, so it must mark the
        // hen's welcome as seen itself.
        Settings.WriteSetting(VyxLevelManager.HenFirstEntryKey, true);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Daily") is { ActiveInHierarchy: true }, 600));
        Assert.StartsWith(DailyPuzzle.DateText(DailyStreak.Today), Objects.Find("Text_DailyDate")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        // Made beside the title as it stands; a player who taps sooner sees "Preparing..." until it is ready.
        await DailyPuzzleButton.Prepare(DailyStreak.Today).WaitAsync(TimeSpan.FromMinutes(2));
        _game.Host.Tap(Objects.Find("Btn_Daily")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 30));
        var daily = _game.Manager.Extra;
        Assert.NotNull(daily);
        Assert.Equal(ExtraLevelKinds.Daily, daily.Kind);
        Assert.Equal(DailyStreak.Today, daily.Day);
        Assert.Contains(DailyPuzzle.DateText(DailyStreak.Today), _game.Hud.LevelLabel!.Text, StringComparison.Ordinal);

        // The day decides the board, so the taps come from the solver. Each chick is looked up by
        // cell only when its turn comes, after the previous tap has settled.
        foreach (var tap in LevelSolver.Solve(daily.Definition).WinningLine)
        {
            _game.Tap(_game.ChickAt(tap.X, tap.Y));
            Assert.True(_game.SettleBoard());
        }

        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 600));
        Assert.True(_game.Manager.CoinsEarned > 0);
        // The new data folder starts without coins, so the balance equals what this one level
        // paid.
        Assert.Equal(_game.Manager.CoinsEarned, PlayerSettings.Coins);
        Assert.Equal(1, DailyStreak.Current(DailyStreak.Today));
        Assert.True(DailyStreak.IsWon(DailyStreak.Today));
        Assert.Equal(1, PlayStatistics.Won);
        Assert.True(Achievements.IsEarned(Achievements.FirstDaily));
        // The daily win pays, yet the progress stays on level 4.
        Assert.Equal(4, PlayerSettings.Level);
        Assert.False(Completed.Transform.Find("Btn_PlayAgain")!.SceneObject.ActiveInHierarchy);
    }
}
