using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Runs a visit to the island: the island turns, its decorations rain into place with the presents earned so
/// far, a new present pops up, the hen and a growing crowd of chicks walk in, and the player feeds them until the
/// Continue button leads back to the game. It sits on the island's root, the object that turns.
/// </summary>
public partial class IslandManager : LevelManagerBase
{
    /// <summary>The stored count of visits that awarded (or tried to award) a present.</summary>
    public const string PresentsLevelKey = "PresentsLevel";

    public const string GroundTag = Tags.Ground;
    public const string FeedLocation = "Feed";
    public const string ThisScene = "IslandScene";
    public const string NextScene = "GameScene";

    /// <summary>Chicks on a visit never exceed this many, however many visits came before.</summary>
    public const int MaxChicks = 20;

    public Transform? PresentsParent;
    public Prefab? PresentPrepareObject;
    public Prefab? PresentAppearObject;
    public Transform? ChicksParent;
    public Transform? SeedsParent;
    public Prefab[] Seeds = Array.Empty<Prefab>();
    public Prefab? SeedsAppearObject;
    public Prefab? Chicken;
    public Prefab? Chick;
    public Transform? CharacterEntryPoint;
    public BoxCollider? WanderArea;
    public Transform? FeedButton;
    public Transform? ContinueButton;
    public Transform? Finger;
    public Transform? FeedAdImage;
    public Transform? FeedNotificationImage;
    public Label? FeedNumber;

    // Set by the first tap on Feed: a finger loop that would only start after it has no button to point at.
    private bool _feedTapped;

    /// <summary>Free feeds left.</summary>
    public int MyFeedCount { get; private set; } = 2;

    /// <summary>The finger loop over the Feed button, until the first tap on it.</summary>
    public Sequence MyFingerAnimation { get; private set; }

    /// <summary>Every character has had time to walk in; from now on they go for the seeds.</summary>
    public bool MyEntryFinished { get; private set; }

    /// <summary>"PresentsLevel" as it was when the visit began.</summary>
    public int MyPresentLevel { get; private set; }

    private static int HalfScreen => Screen.Height / 2;

    /// <summary>How many chicks come on a visit after <paramref name="presentsLevel"/> earlier ones.</summary>
    public static int ChickCountFor(int presentsLevel) => Math.Min((2 * presentsLevel) + 3, MaxChicks);

    protected override void OnStart()
    {
        base.OnStart();
        AdManager.Instance.RewardedVideoRewarded += Instance_RewardedVideoRewarded;
        FadeInScreen(0.5f);
        PrepareUI();
        Invoke(nameof(PlayStartAnimation), 0);
        if (PlayerSettings.SoundOn && AudioManager.Instance is { } audio)
        {
            audio[SoundNames.BackgroundNature]?.Loop = true;
            audio.PlaySound(SoundNames.BackgroundNature);
        }

        PublisherService.ReportLevelStarted(AnalyticsLevelTypes.Tutorial, MyPresentLevel + 1, null, "");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!MyEntryFinished || SeedsParent == null || SeedsParent.ChildCount == 0 || ChicksParent == null) return;
        for (var i = 0; i < ChicksParent.ChildCount; i++)
        {
            var character = ChicksParent.GetChild(i).SceneObject.GetComponent<IslandCharacter>();
            if (character != null && !character.EatingSeed) character.StartEatingSeed(SeedsParent);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AdManager.Instance.RewardedVideoRewarded -= Instance_RewardedVideoRewarded;
        MyFingerAnimation.Kill();
        Tweens.Kill(this);
    }

    /// <summary>The Feed button's handler.</summary>
    public void FeedTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        _feedTapped = true;
        if (MyFingerAnimation.IsActive)
        {
            MyFingerAnimation.Kill();
            MyFingerAnimation = default;
            Finger?.SceneObject.SetActive(false);
        }

        if (MyFeedCount > 0) FeedChicks();
        else AdManager.Instance.ShowRewardedVideo(FeedLocation);
    }

    /// <summary>The Continue button's handler: the visit ends and the screen fades out.</summary>
    public void ContinueTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        ContinueButton?.Parent?.SceneObject.SetActive(false);
        PublisherService.ReportLevelCompleted(AnalyticsLevelTypes.Tutorial, MyPresentLevel + 1, null, "");
        FadeOutScreen(0.5f);
    }

    protected override void OnFadeInCompleted() => AdManager.Instance.BannerVisible = true;

    protected override void OnFadeOutCompleted()
    {
        Game.GameState = GameStates.None;
        SceneManager.LoadScene(GetSceneNameToLoad(ThisScene, NextScene));
    }

    /// <summary>A rewarded advert watched for a feed gives two feeds and uses one at once.</summary>
    public void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Location != FeedLocation) return;
        MyFeedCount = 2;
        UpdateFeedButton();
        FeedChicks();
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
    }

    /// <summary>The island starts turning (unless motion is reduced), its items rain into place and the characters come.</summary>
    public void PlayStartAnimation()
    {
        var y = Transform.LocalEulerAngles.Y;
        // A steady turn: any other ease would speed up and slow down within each lap and lurch where laps meet.
        // With Reduce motion the island stands still.
        if (!Motion.Reduced) Transform.TweenRotateLocal(new Vector3(0, y + 360, 0), 30, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Restart);
        PlayItemsRainAnimation(1, 50, 1.5f);
        PrepareCharacters();
    }

    /// <summary>The new present pops up, or, when every present is earned already, the visit goes straight on.</summary>
    public void PlayPresentAnimation()
    {
        if (PresentsParent != null && MyPresentLevel < PresentsParent.ChildCount)
        {
            var present = PresentsParent.GetChild(MyPresentLevel);
            var prepare = Clone(PresentPrepareObject, nameof(PresentPrepareObject), PresentsParent, present.Position + new Vector3(0, 0.5f, 0));
            AudioManager.PlayWhenSoundOn(SoundNames.DrumRoll);
            Vibrate(1800, 1);
            Later(2, () => PopPresent(present, prepare));
        }
        else
        {
            ZoomAndOfferFeed();
        }

        Settings.WriteSetting(PresentsLevelKey, MyPresentLevel + 1);
        Settings.Save();
    }

    /// <summary>"Let's Feed!", and the Feed button rises with the finger to follow.</summary>
    public void ShowFeedOption()
    {
        Announcements.Add(new Announcement(TextKeys.IslandFeedAnnouncement.Get(), "", 1));
        if (FeedButton == null) return;
        FeedButton.SceneObject.SetActive(true);
        FeedButton.TweenMoveY(FeedButton.Position.Y + HalfScreen, 0.25f).SetEase(Ease.OutSine).OnComplete(AnimateFinger);
    }

    private void PrepareUI()
    {
        MyPresentLevel = Settings.ReadIntSetting(PresentsLevelKey, 0);
        if (MyPresentLevel >= 1) MyFeedCount = 1;
        MyFeedCount += TreatPantry.TakeFeeds();
        var down = new Vector3(0, HalfScreen, 0);
        if (FeedButton != null) FeedButton.Position -= down;
        if (ContinueButton != null) ContinueButton.Position -= down;
        if (Finger != null) Finger.Position -= down;
        UpdateFeedButton();
    }

    private void UpdateFeedButton()
    {
        FeedAdImage?.SceneObject.SetActive(MyFeedCount <= 0);
        FeedNotificationImage?.SceneObject.SetActive(MyFeedCount > 0);
        FeedNumber?.SetNumber(MyFeedCount);
    }

    /// <summary>
    /// Lifts every item of every group but the ground and drops it back into place one after another; presents
    /// not earned yet are hidden instead. The present step follows once every item has been given its turn.
    /// </summary>
    private void PlayItemsRainAnimation(float initialDelay, float height, float duration)
    {
        var t = 0f;
        for (var g = 0; g < Transform.ChildCount; g++)
        {
            var group = Transform.GetChild(g);
            if (group.SceneObject.CompareTag(GroundTag)) continue;
            for (var i = 0; i < group.ChildCount; i++)
            {
                var item = group.GetChild(i);
                if (group == PresentsParent && i >= MyPresentLevel)
                {
                    item.SceneObject.SetActive(false);
                    continue;
                }

                item.Position += new Vector3(0, height, 0);
                Later(initialDelay + t, () => item.TweenMoveY(item.Position.Y - height, duration).SetEase(Ease.OutSine));
                t += Rng.Range(0.05f, 0.1f);
            }
        }

        Invoke(nameof(PlayPresentAnimation), t);
    }

    private void PrepareCharacters()
    {
        var p = Settings.ReadIntSetting(PresentsLevelKey, 0);
        var chicks = ChickCountFor(p);
        EnterCharacterToIsland(CreateCharacter(Chicken, nameof(Chicken)), SoundNames.Chicken1);
        var d = 1f;
        for (var k = 0; k < chicks; k++)
        {
            d += Rng.Range(0.25f, 0.35f);
            Later(d, () => EnterCharacterToIsland(CreateCharacter(Chick, nameof(Chick)), SoundNames.Chick1));
        }

        Later(d + 1, () => MyEntryFinished = true);
    }

    private IslandCharacter CreateCharacter(Prefab? template, string field)
    {
        if (template == null) throw new InvalidOperationException($"The island has no {field} template.");
        var obj = Objects.Instantiate(template, ChicksParent);
        var character = obj.GetComponent<IslandCharacter>()
            ?? throw new InvalidOperationException($"The {field} template has no {nameof(IslandCharacter)}.");
        if (CharacterEntryPoint != null) obj.Transform.Position += CharacterEntryPoint.Position;
        character.WanderArea = WanderArea;
        character.AutoWander = false;
        return character;
    }

    private void EnterCharacterToIsland(IslandCharacter character, string soundName)
    {
        var bounds = RequireWanderArea().Bounds;
        var x = Rng.Range(bounds.Min.X, bounds.Max.X);
        var z = Rng.Range(bounds.Min.Z, bounds.Max.Z);
        var target = new Vector3(x, Transform.Position.Y, z);
        var d = Vector3.Distance(Transform.Position, target);
        character.AddSound(soundName);
        character.AddMove(CharacterCommands.Walk, target, d, d);
        character.AddCall(nameof(IslandCharacter.StartWandering));
    }

    private void PopPresent(Transform present, SceneObject prepare)
    {
        Clone(PresentAppearObject, nameof(PresentAppearObject), PresentsParent, prepare.Transform.Position);
        var scale = present.LocalScale;
        present.LocalScale = Vector3.Zero;
        present.SceneObject.SetActive(true);
        present.TweenScale(scale, 1).SetEase(Ease.OutElastic);
        AudioManager.PlayWhenSoundOn(SoundNames.Tada);
        AudioManager.PlayWhenSoundOn(SoundNames.Yay);
        Vibrate(500, 100);
        Objects.Destroy(prepare);
        ZoomAndOfferFeed();
    }

    private void ZoomAndOfferFeed()
    {
        if (Camera.Main is { } camera) camera.Transform.TweenMove(camera.Transform.Position * (2f / 3f), 2.5f).SetEase(Ease.OutSine);
        Invoke(nameof(ShowFeedOption), 0.5f);
    }

    private void AnimateFinger()
    {
        if (Finger == null || FeedButton == null || _feedTapped) return;
        var finger = Finger;
        finger.Position = FeedButton.Position + new Vector3(0, 120, 0);
        var y0 = finger.Position.Y;
        var show = finger.SceneObject;
        var sequence = Tweens.CreateSequence()
            .AppendInterval(2.5f)
            .AppendCallback(() => show.SetActive(true));
        for (var i = 0; i < 3; i++)
        {
            sequence = sequence
                .Append(finger.TweenMoveY(y0 - 80, 0.5f).SetEase(Ease.InSine))
                .Append(finger.TweenMoveY(y0, 0.5f).SetEase(Ease.OutSine));
        }

        MyFingerAnimation = sequence
            .AppendCallback(() => show.SetActive(false))
            .SetLoops(-1, LoopMode.Restart)
            .SetTarget(this);
    }

    private BoxCollider RequireWanderArea() =>
        WanderArea ?? throw new InvalidOperationException($"The island has no {nameof(WanderArea)}.");

    private static SceneObject Clone(Prefab? template, string field, Transform? parent, Vector3 position)
    {
        if (template == null) throw new InvalidOperationException($"The island has no {field} template.");
        var obj = Objects.Instantiate(template, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A delayed call in real time that ends with the island.</summary>
    private void Later(float delay, Action action) => Tweens.DelayedCall(delay, action).SetTarget(this);


    private static void Vibrate(long milliseconds, int amplitude)
    {
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(milliseconds, amplitude);
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(PlayStartAnimation) => static c => ((IslandManager)c).PlayStartAnimation(),
        nameof(PlayPresentAnimation) => static c => ((IslandManager)c).PlayPresentAnimation(),
        nameof(ShowFeedOption) => static c => ((IslandManager)c).ShowFeedOption(),
        _ => base.InvokableMethod(methodName),
    };
}
