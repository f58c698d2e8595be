using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Start of play, the win and the loss, the restart question, the level change and the extra moves.</summary>
public sealed partial class VyxLevelManager
{
    public const string SceneName = "Vyx_GameScene";
    public const string MusicName = SoundNames.InGameMusic1;
    public const string CompletedLevelType = "ColorMatch";

    private static readonly Vector3 s_completionCameraPosition = new(0, 2, 4);
    private static readonly Quaternion s_completionCameraRotation = new(0.2588191f, 0, 0, 0.9659258f);


    /// <summary>The retry button: pause play and ask whether to restart the level.</summary>
    public void RetryTapped()
    {
        // The second chance is answered on the meter; a restart question over it would leave two answers open.
        if (IsSecondChanceOpen) return;
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        Game.GameState = GameStates.Paused;
        MessageBox.ShowMessageBox(TextKeys.RestartTitle.Get(), TextKeys.RestartQuestion.Get(), RestartMessageBoxId, [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
    }

    /// <summary>The extra-moves button asks for a rewarded video; its payout arrives through the advert events.</summary>
    public void ExtraMovesTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        AdManager.Instance.ShowRewardedVideo(ExtraMovesLocation);
    }

    public const string ExtraMovesLocation = "ExtraMoves";

    public void ProcessLevelCompletion()
    {
        if (_extra == null) Settings.WriteSetting(LevelTypeKey, _level % PlayLevelCount > 0 ? CompletedLevelType : "");
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.Transform.TweenMove(s_completionCameraPosition, 1f).SetEase(Ease.OutSine);
            camera.Transform.TweenRotate(s_completionCameraRotation, 1f).SetEase(Ease.OutSine);
        }

        var hen = Chicken;
        if (hen != null)
        {
            hen.RunToPlayerWelcome(0.75f);
            Tweens.DelayedCall(0.75f, _henIsHappy).SetTarget(this);
        }

        CompleteEffect?.SetActive(true);
        if (UIManager.Menus.TryGetValue(MenuTypes.Completed, out var menu) && menu is CompletedMenuManager completed)
        {
            completed.ProgressPercentageEnd = 100;
            if (completed.TopText != null) LocalizedLabel.Show(completed.TopText, TextKeys.CompletedTop);
            if (completed.BottomText != null) LocalizedLabel.Show(completed.BottomText, TextKeys.CompletedBottom);
        }

        if (_extra == null)
        {
            Settings.WriteSetting(_pinKey ?? LastPlayedPrefix + SettingsLevelName, 0);
            // The last whole number is replayed for ever rather than wrapping round to a level that does not exist.
            Settings.WriteSetting(SettingsLevelName, _level == int.MaxValue ? _level : _level + 1);
        }

        if (PaysCoins) AwardCoins();
        else OfferPlayAgain();

        // The stars, a replay's kept progress and the statistics join the level and the coins: a win is one save, never two.
        var result = SceneObject.GetComponent<LevelResultKeeper>();
        result?.RecordWin(this);
        SceneObject.GetComponent<PlayRecorder>()?.RecordEnd(this, won: true);
        if (result != null && UIManager.Menus.TryGetValue(MenuTypes.Completed, out var shown) && shown is CompletedMenuManager won) won.ShowStars(result.LastStars, result.NewBest);
        Settings.Save();
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(500, 1);
        AudioManager.PlayWhenSoundOn(SoundNames.Tada);
        UIManager.ShowMenu(MenuTypes.Completed);
    }

    private void HenIsHappy() => Chicken?.HappinessEffect?.SetActive(true);

    public void ProcessLevelFail()
    {
        SceneObject.GetComponent<PlayRecorder>()?.RecordEnd(this, won: false);
        OutOfMovesText?.SceneObject.SetActive(true);
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(500, 1);
        UIManager.ShowMenu(MenuTypes.Failed);
    }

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
        AdManager.Instance.BannerVisible = true;
    }

    // The level ends once: a second loss or a win after a loss would show a second menu and a second report.
    private bool IsLevelOver()
    {
        var state = Game.GameState;
        return state == GameStates.Completed || state == GameStates.Failed;
    }

    /// <summary>Ends the level as won or lost, unless it has ended already.</summary>
    internal void EndLevel(GameStates state)
    {
        if (IsLevelOver()) return;
        _secondChance.Close();
        Game.GameState = state;
    }

    private void Game_GameStateChanged(object? sender, GameStateChangedEventArgs e)
    {
        switch (Game.GameState)
        {
            case GameStates.Menu:
                if (UIManager.CurrentMenu != MenuTypes.LevelStart) UIManager.ShowMenu(MenuTypes.LevelStart);
                ShowLevelIntroduction();
                break;
            case GameStates.InGame:
                // Back from the restart question play resumes; a level that has ended is never started again.
                if (e.PreviousState is GameStates.Paused or GameStates.Completed or GameStates.Failed) break;
                StartPlay();
                break;
            case GameStates.Completed:
                CloseRestartQuestion();
                SendAnnouncementsAway();
                ProcessLevelCompletion();
                PublisherService.ReportLevelCompleted(AnalyticsLevelTypes.Regular, _level);
                break;
            case GameStates.Failed:
                CloseRestartQuestion();
                SendAnnouncementsAway();
                ProcessLevelFail();
                PublisherService.ReportLevelFailed(AnalyticsLevelTypes.Regular, _level);
                break;
            case GameStates.Paused:
                _pointer.LetGo();
                break;
        }
    }

    // A level that ends while the player is asked about a restart has nothing left to restart: the question goes,
    // so its "No" cannot send the ended level back into play under the level-end menu.
    internal static void CloseRestartQuestion()
    {
        if (MessageBox.MessageId == RestartMessageBoxId && ContainsMenu(UIManager.VisibleMenus, MenuTypes.MessageBox))
        {
            UIManager.HideMenu(MenuTypes.MessageBox);
        }
    }

    private void StartPlay()
    {
        HideLevelTitle();
        RetryButton?.SetActive(true);
        if (PlayerSettings.SoundOn) AudioManager.Instance?.PlayMusic(MusicName, true);
        if (_startAnnouncement != null) Announcements.Add(_startAnnouncement);
        Chicken?.StartWandering();
        PublisherService.ReportLevelStarted(AnalyticsLevelTypes.Regular, _level);
    }

    private new void UIManager_MenuClosed(object? sender, MenuClosedEventArgs e)
    {
        if (e.ClosedMenu == MenuTypes.SecondChance)
        {
            _secondChance.Answered();
            return;
        }

        if (e.ClosedMenu != MenuTypes.Completed && e.ClosedMenu != MenuTypes.Failed) return;
        Retry = e.ClosedMenu == MenuTypes.Failed;
        FadeOutScreen(0.5f);
    }

    private void MessageBox_ButtonClicked(object? sender, MessageBoxButtonClickedEventArgs e)
    {
        if (e.MessageId != RestartMessageBoxId) return;
        if (e.ButtonIndex == 1)
        {
            if (Game.GameState == GameStates.Paused) Game.GameState = GameStates.InGame;
        }
        else if (e.ButtonIndex == 0) FadeOutScreen(0.5f);
    }

    private void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e)
    {
        var state = Game.GameState;
        if (state != GameStates.None && state != GameStates.Menu) return;
        ExtraMovesButton?.SceneObject.SetActive(false);
        AddMoves(10);

        AdManager.ResetAdCounter(1, false);
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(25, Vibration.DefaultAmplitude, cancelRunning: true);
    }

    private new void Instance_RewardedAdClosed(object? sender, EventArgs e)
    {
    }
}
