using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The documented entry points of the start of play, the win and the loss, the restart question and the extra moves,
/// handed on to <see cref="LevelEnding"/>; the level change stays here, on the manager's own steps.
/// </summary>
public sealed partial class VyxLevelManager
{
    public const string SceneName = "Vyx_GameScene";
    public const string MusicName = SoundNames.InGameMusic1;
    public const string CompletedLevelType = "ColorMatch";
    public const string ExtraMovesLocation = LevelReports.ExtraMovesLocation;

    private readonly LevelEnding _ending;

    /// <summary>The retry button: pause play and ask whether to restart the level.</summary>
    public void RetryTapped() => _ending.RetryTapped();

    /// <summary>The extra-moves button asks for a rewarded video; its payout arrives through the advert events.</summary>
    public void ExtraMovesTapped() => LevelEnding.ExtraMovesTapped();

    public void ProcessLevelCompletion() => _ending.ProcessLevelCompletion();

    public void ProcessLevelFail() => _ending.ProcessLevelFail();

    /// <summary>Sets the level up for the next scene: the same level after a loss or restart, the next after a win.</summary>
    public override void ChangeLevel(bool skipSceneChange)
    {
        BonusManagerBase.BonusValue = (Settings.ReadIntSetting("BonusLevel", 1) * 50) + 50;
        BonusLevelScene = GetSceneNameToLoad(SceneName, BonusLevelScene);
        var next = SceneAfterThisLevel();
        base.ChangeLevel(true);
        SceneManager.LoadScene(next);
    }

    protected override void OnFadeOutCompleted()
    {
        if (Game.GameState != GameStates.Paused)
        {
            base.OnFadeOutCompleted();
            return;
        }

        Retry = true;
        ChangeLevel(false);
    }

    protected override void OnFadeInCompleted()
    {
        base.OnFadeInCompleted();
        LevelReports.ShowBanner();
    }

    private static bool IsLevelOver() => LevelEnding.IsLevelOver();

    /// <summary>Ends the level as won or lost, unless it has ended already.</summary>
    internal void EndLevel(GameStates state) => _ending.EndLevel(state);

    internal static void CloseRestartQuestion() => LevelEnding.CloseRestartQuestion();

    // What the level's end reaches of the manager.
    internal string? PinKey => _pinKey;

    internal Announcement? StartAnnouncement => _startAnnouncement;

    internal void LetGoOfPointer() => _pointer.LetGo();

    internal void CloseSecondChance() => _secondChance.Close();

    internal void SecondChanceAnswered() => _secondChance.Answered();

    internal void SendAnnouncementsAwayNow() => SendAnnouncementsAway();

    internal void FadeOut(float duration) => FadeOutScreen(duration);

    private void Game_GameStateChanged(object? sender, GameStateChangedEventArgs e) => _ending.GameStateChanged(e);

    private new void UIManager_MenuClosed(object? sender, MenuClosedEventArgs e) => _ending.MenuClosed(e);

    private void MessageBox_ButtonClicked(object? sender, MessageBoxButtonClickedEventArgs e) => _ending.MessageBoxButtonClicked(e);

    private void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e) => _ending.RewardedVideoRewarded();

    private new void Instance_RewardedAdClosed(object? sender, EventArgs e)
    {
    }
}
