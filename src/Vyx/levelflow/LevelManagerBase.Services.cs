using System.Numerics;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>Announcements, advert pacing and breaks, and the connectivity warning.</summary>
public abstract partial class LevelManagerBase
{
    public const string LevelEndLocation = "Level_End";

    private const string LevelKey = "Level";

    /// <summary>How much an announcement swells at the height of its stay.</summary>
    public const float AnnouncementPopScale = 1.15f;

    /// <summary>Seconds an announcement sent away at a level's end takes to leave the screen.</summary>
    public const float AnnouncementLeaveSeconds = 0.3f;

    private Sequence _announcementTextSequence;
    private Sequence _commercialBreakSequence;
    private bool _announceShowing;
    private Label? _announcementLabel;
    private readonly Action _announcementDone;
    private bool _subscribed;
    private bool _watchingConnectivity;

    /// <summary>Announcements waiting to be shown, oldest first; other parts of the game append to it.</summary>
    public List<Announcement> Announcements { get; } = new();

    public bool IsAnnouncementShowing => _announceShowing;

    /// <summary>
    /// Called once when a covering ends. After a won or lost level an advert may be due; if one is shown, its
    /// closing changes the level, otherwise the level changes at once.
    /// </summary>
    protected virtual void OnFadeOutCompleted()
    {
        var state = Game.GameState;
        if (state != GameStates.Completed && state != GameStates.Failed) return;
        if (AdManager.AdCounter <= 0 && Settings.ReadIntSetting(LevelKey, 0) > AdManager.AdMinimumLevel)
        {
            var ads = AdManager.Instance;
            if (ads.HasInterstitial)
            {
                ads.ShowInterstitial();
                AdManager.ResetAdCounter(1, false);
                return;
            }

            if (ShowLongAds && ads.HasRewardedVideo)
            {
                ads.ShowRewardedVideo(LevelEndLocation);
                AdManager.ResetAdCounter(1, false);
                return;
            }
        }

        ChangeLevel(false);
    }

    protected void Instance_IntersitialAdClosed(object? sender, EventArgs e)
    {
        switch (Game.GameState)
        {
            case GameStates.Completed:
            case GameStates.Failed:
                ChangeLevel(false);
                break;
            case GameStates.Paused:
                UIManager.ShowMenu(MenuTypes.LevelStart);
                break;
        }
    }

    protected void Instance_RewardedAdClosed(object? sender, EventArgs e)
    {
        if (AdManager.Instance.LastRewardLocation == LevelEndLocation) ChangeLevel(false);
    }

    protected void UIManager_MenuClosed(object? sender, MenuClosedEventArgs e)
    {
        if (e.ClosedMenu == MenuTypes.LevelStart)
        {
            if (NeedsInternet) CheckInternetState();
        }
        else if (e.ClosedMenu == MenuTypes.MessageBox && MessageBoxPrompt.MessageId == NoInternetMessageId)
        {
            // Only the pause the warning made is lifted: a level that ended meanwhile stays ended, so its menu's
            // Continue still leads on. Still offline half a second later, the warning comes back.
            if (Game.GameState != GameStates.Paused) return;
            Game.GameState = GameStates.InGame;
            Invoke(nameof(RecheckInternetState), 0.5f);
        }
    }

    // The re-check after a dismissed warning belongs to play: paused by the restart question or past the level's
    // end, the game is left as it is.
    private void RecheckInternetState()
    {
        if (Game.GameState == GameStates.InGame) CheckInternetState();
    }

    protected void OnConnectivityChanged(bool result)
    {
        if (Game.GameState == GameStates.InGame) CheckInternetState();
    }

    private void SubscribeEvents()
    {
        var ads = AdManager.Instance;
        ads.IntersitialAdClosed += Instance_IntersitialAdClosed;
        ads.RewardedAdClosed += Instance_RewardedAdClosed;
        UIManager.MenuClosed += UIManager_MenuClosed;
        _subscribed = true;
        if (NeedsInternet)
        {
            Connectivity.Changed += OnConnectivityChanged;
            Connectivity.Start();
            _watchingConnectivity = true;
        }
    }

    private void UnsubscribeEvents()
    {
        if (_subscribed)
        {
            var ads = AdManager.Instance;
            ads.IntersitialAdClosed -= Instance_IntersitialAdClosed;
            ads.RewardedAdClosed -= Instance_RewardedAdClosed;
            UIManager.MenuClosed -= UIManager_MenuClosed;
            _subscribed = false;
        }

        if (_watchingConnectivity)
        {
            Connectivity.Stop();
            Connectivity.Changed -= OnConnectivityChanged;
            _watchingConnectivity = false;
        }
    }

    private void StopTweens()
    {
        _announcementTextSequence.Kill();
        _commercialBreakSequence.Kill();
        foreach (var image in MyFadeImages)
        {
            Tweens.KillTarget(image.SceneObject);
        }
    }

    private void RunAdCounter()
    {
        if (Settings.ReadIntSetting(LevelKey, 0) >= AdManager.AdCounterStartLevel) AdManager.AdCounter -= Time.DeltaTime;
        if (HasCommercialBreak && Game.GameState == GameStates.InGame && AdManager.AdCounter <= 0 &&
            AdManager.Instance.HasInterstitial && CommercialBreakText != null)
        {
            RunCommercialBreak();
        }
    }

    private void RunCommercialBreak()
    {
        var banner = CommercialBreakText!;
        float w = Screen.Width;
        Game.GameState = GameStates.Paused;
        banner.SceneObject.SetActive(true);
        banner.LocalPosition = new Vector3(-w, 0, 0);
        _commercialBreakSequence.Kill();
        _commercialBreakSequence = Tweens.CreateSequence()
            .Append(banner.TweenMoveLocalX(0, 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() => AudioManager.PlayWhenSoundOn(SoundNames.CommercialBreak))
            .Append(banner.TweenScale(1.5f, 0.5f).SetEase(Ease.OutSine))
            .Append(banner.TweenScale(1f, 0.5f).SetEase(Ease.InSine))
            .Append(banner.TweenMoveLocalX(w, 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() =>
            {
                banner.SceneObject.SetActive(false);
                if (Game.GameState != GameStates.Paused) return;
                AdManager.ResetAdCounter(1, false);
                AdManager.Instance.ShowInterstitial();
            });
    }

    private void CheckAnnouncements()
    {
        // An announcement in flight waits unseen under a paused game's menu, and flies on when play resumes.
        if (_announceShowing && _announcementLabel != null) _announcementLabel.SceneObject.SetActive(Game.GameState != GameStates.Paused);
        if (Announcements.Count == 0 || _announceShowing || AnnouncementText == null) return;
        ShowAnnouncement(Announcements[0], AnnouncementText);
        Announcements.RemoveAt(0);
    }

    // The flight's last callback is bound once and finds its label in a field, so an announcement in play makes nothing.
    private void ShowAnnouncement(Announcement a, Label label)
    {
        var t = label.Transform;
        float w = Screen.Width;
        label.Text = a.Text;
        var side = Rng.Range(0, 100) < 50 ? -1f : 1f;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(side * 2 * w, p.Y, p.Z);
        label.SceneObject.SetActive(true);
        var hold = (a.Duration - 0.5f) * 0.5f;
        _announcementTextSequence.Kill();
        _announcementTextSequence = Tweens.CreateSequence()
            .Append(t.TweenMoveLocalX(0, 0.5f).SetEase(Ease.OutSine))
            .AppendInterval(hold)
            .Append(t.TweenScale(Motion.Swell(AnnouncementPopScale), 0.25f).SetEase(Ease.OutSine))
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.InSine))
            .AppendInterval(hold)
            .Append(t.TweenMoveLocalX(-side * 2 * w, 0.5f).SetEase(Ease.InSine))
            .AppendCallback(_announcementDone);
        _announcementLabel = label;
        _announceShowing = true;
        if (a.Sound != null) AudioManager.PlayWhenSoundOn(a.Sound.Length == 0 ? SoundNames.Notification : a.Sound);
    }

    /// <summary>
    /// Drops the announcements still waiting and sends the one in flight off the way it is closest to, quickly:
    /// a level that has ended has its own menu to show, and a hint left behind it would speak of a board now done.
    /// </summary>
    protected void SendAnnouncementsAway()
    {
        Announcements.Clear();
        if (!_announceShowing || _announcementLabel == null) return;
        var t = _announcementLabel.Transform;
        var side = t.LocalPosition.X < 0 ? -1f : 1f;
        _announcementTextSequence.Kill();
        _announcementTextSequence = Tweens.CreateSequence()
            .Append(t.TweenMoveLocalX(side * 2 * Screen.Width, AnnouncementLeaveSeconds).SetEase(Ease.InSine))
            .AppendCallback(_announcementDone);
    }

    private void AnnouncementDone()
    {
        _announcementLabel?.SceneObject.SetActive(false);
        _announceShowing = false;
    }

    private void CheckInternetState()
    {
        var active = Connectivity.IsActive;
        if (!active && UIManager.CurrentMenu != MenuTypes.MessageBox)
        {
            Game.GameState = GameStates.Paused;
            MessageBoxPrompt.ShowMessageBox(
                TextKeys.NoInternetTitle.Get(),
                TextKeys.NoInternetText.Get(),
                NoInternetMessageId,
                NoInternetImage,
                [TextKeys.ButtonOk.Get()]);
        }
        else if (active && UIManager.CurrentMenu == MenuTypes.MessageBox && MessageBoxPrompt.MessageId == NoInternetMessageId)
        {
            // Back online: the warning goes, but never another message the player has yet to answer.
            UIManager.HideMenu(MenuTypes.MessageBox);
        }
    }


    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(RecheckInternetState) => static c => ((LevelManagerBase)c).RecheckInternetState(),
        _ => base.InvokableMethod(methodName),
    };
}
