using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle level's start of play and its end: the win and the loss, the restart question and the extra moves. The
/// level manager owns it and hands its documented entry points and its events on to it.
/// </summary>
public sealed class LevelEnding
{
    private static readonly Vector3 s_completionCameraPosition = new(0, 2, 4);
    private static readonly Quaternion s_completionCameraRotation = new(0.2588191f, 0, 0, 0.9659258f);

    private readonly VyxLevelManager _manager;

    // Bound as the scene is built so the end itself makes nothing.
    private readonly Action _henIsHappy;

    public LevelEnding(VyxLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
        _henIsHappy = HenIsHappy;
    }

    /// <summary>The retry button: pause play and ask whether to restart the level.</summary>
    public void RetryTapped()
    {
        // The second chance is answered on the meter; a restart question over it would leave two answers open.
        if (_manager.IsSecondChanceOpen) return;
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        Game.GameState = GameStates.Paused;
        MessageBox.ShowMessageBox(TextKeys.RestartTitle.Get(), TextKeys.RestartQuestion.Get(), VyxLevelManager.RestartMessageBoxId, [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
    }

    /// <summary>The extra-moves button asks for a rewarded video; its payout arrives through the advert events.</summary>
    public static void ExtraMovesTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        LevelReports.ShowExtraMovesVideo();
    }

    public void ProcessLevelCompletion()
    {
        var manager = _manager;
        var level = manager.Level;
        var extra = manager.Extra;
        if (extra == null) Settings.WriteSetting(LevelManagerBase.LevelTypeKey, level % manager.PlayLevelCount > 0 ? VyxLevelManager.CompletedLevelType : "");
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.Transform.TweenMove(s_completionCameraPosition, 1f).SetEase(Ease.OutSine);
            camera.Transform.TweenRotate(s_completionCameraRotation, 1f).SetEase(Ease.OutSine);
        }

        var hen = manager.Chicken;
        if (hen != null)
        {
            hen.RunToPlayerWelcome(0.75f);
            Tweens.DelayedCall(0.75f, _henIsHappy).SetTarget(manager);
        }

        manager.CompleteEffect?.SetActive(true);
        if (UIManager.Menus.TryGetValue(MenuTypes.Completed, out var menu) && menu is CompletedMenuManager completed)
        {
            completed.ProgressPercentageEnd = 100;
            if (completed.TopText != null) LocalizedLabel.Show(completed.TopText, TextKeys.CompletedTop);
            if (completed.BottomText != null) LocalizedLabel.Show(completed.BottomText, TextKeys.CompletedBottom);
        }

        if (extra == null)
        {
            Settings.WriteSetting(manager.PinKey ?? LevelManagerBase.LastPlayedPrefix + manager.SettingsLevelName, 0);
            // The last whole number is replayed for ever rather than wrapping round to a level that does not exist.
            Settings.WriteSetting(manager.SettingsLevelName, level == int.MaxValue ? level : level + 1);
        }

        if (manager.PaysCoins) manager.AwardCoins();
        else manager.OfferPlayAgain();

        // The stars, a replay's kept progress and the statistics join the level and the coins: a win is one save, never two.
        var result = manager.SceneObject.GetComponent<LevelResultKeeper>();
        result?.RecordWin(manager);
        manager.SceneObject.GetComponent<PlayRecorder>()?.RecordEnd(manager, won: true);
        if (result != null && UIManager.Menus.TryGetValue(MenuTypes.Completed, out var shown) && shown is CompletedMenuManager won) won.ShowStars(result.LastStars, result.NewBest);
        Settings.Save();
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(500, 1);
        AudioManager.PlayWhenSoundOn(SoundNames.Tada);
        UIManager.ShowMenu(MenuTypes.Completed);
    }

    private void HenIsHappy() => _manager.Chicken?.HappinessEffect?.SetActive(true);

    public void ProcessLevelFail()
    {
        var manager = _manager;
        manager.SceneObject.GetComponent<PlayRecorder>()?.RecordEnd(manager, won: false);
        manager.OutOfMovesText?.SceneObject.SetActive(true);
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(500, 1);
        UIManager.ShowMenu(MenuTypes.Failed);
    }

    // The level ends once: a second loss or a win after a loss would show a second menu and a second report.
    public static bool IsLevelOver()
    {
        var state = Game.GameState;
        return state == GameStates.Completed || state == GameStates.Failed;
    }

    /// <summary>Ends the level as won or lost, unless it has ended already.</summary>
    public void EndLevel(GameStates state)
    {
        if (IsLevelOver()) return;
        _manager.CloseSecondChance();
        Game.GameState = state;
    }

    public void GameStateChanged(GameStateChangedEventArgs e)
    {
        var manager = _manager;
        switch (Game.GameState)
        {
            case GameStates.Menu:
                if (UIManager.CurrentMenu != MenuTypes.LevelStart) UIManager.ShowMenu(MenuTypes.LevelStart);
                manager.ShowLevelIntroduction();
                break;
            case GameStates.InGame:
                // Back from the restart question play resumes; a level that has ended is never started again.
                if (e.PreviousState is GameStates.Paused or GameStates.Completed or GameStates.Failed) break;
                StartPlay();
                break;
            case GameStates.Completed:
                CloseRestartQuestion();
                manager.SendAnnouncementsAwayNow();
                ProcessLevelCompletion();
                LevelReports.Completed(manager.Level);
                break;
            case GameStates.Failed:
                CloseRestartQuestion();
                manager.SendAnnouncementsAwayNow();
                ProcessLevelFail();
                LevelReports.Failed(manager.Level);
                break;
            case GameStates.Paused:
                manager.LetGoOfPointer();
                break;
        }
    }

    // A level that ends while the player is asked about a restart has nothing left to restart: the question goes,
    // so its "No" cannot send the ended level back into play under the level-end menu.
    public static void CloseRestartQuestion()
    {
        if (MessageBox.MessageId == VyxLevelManager.RestartMessageBoxId && VyxLevelManager.ContainsMenu(UIManager.VisibleMenus, MenuTypes.MessageBox))
        {
            UIManager.HideMenu(MenuTypes.MessageBox);
        }
    }

    private void StartPlay()
    {
        var manager = _manager;
        manager.HideLevelTitle();
        manager.RetryButton?.SetActive(true);
        if (PlayerSettings.SoundOn) AudioManager.Instance?.PlayMusic(VyxLevelManager.MusicName, true);
        if (manager.StartAnnouncement is { } start) manager.Announcements.Add(start);
        manager.Chicken?.StartWandering();
        LevelReports.Started(manager.Level);
    }

    public void MenuClosed(MenuClosedEventArgs e)
    {
        if (e.ClosedMenu == MenuTypes.SecondChance)
        {
            _manager.SecondChanceAnswered();
            return;
        }

        if (e.ClosedMenu != MenuTypes.Completed && e.ClosedMenu != MenuTypes.Failed) return;
        VyxLevelManager.Retry = e.ClosedMenu == MenuTypes.Failed;
        _manager.FadeOut(0.5f);
    }

    public void MessageBoxButtonClicked(MessageBoxButtonClickedEventArgs e)
    {
        if (e.MessageId != VyxLevelManager.RestartMessageBoxId) return;
        if (e.ButtonIndex == 1)
        {
            if (Game.GameState == GameStates.Paused) Game.GameState = GameStates.InGame;
        }
        else if (e.ButtonIndex == 0) _manager.FadeOut(0.5f);
    }

    public void RewardedVideoRewarded()
    {
        var state = Game.GameState;
        if (state != GameStates.None && state != GameStates.Menu) return;
        _manager.ExtraMovesButton?.SceneObject.SetActive(false);
        _manager.AddMoves(10);

        LevelReports.ExtraMovesPaid();
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(25, Vibration.DefaultAmplitude, cancelRunning: true);
    }
}
