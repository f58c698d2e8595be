using System.Numerics;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The overlay that celebrates a won level: the title ribbon drops in, an emoji pops, Continue (and, when a rewarded
/// advert can be offered, a bonus button with a spinning light behind it) appears, and an optional progress bar
/// fills with two lines of text. Continue hides the menu through the registry, which announces it.
/// </summary>
public sealed class CompletedMenuManager : MenuManagerBase
{
    public const string RewardLocation = "Completed";

    public Sprite[] CompletedEmojiImages = Array.Empty<Sprite>();

    public bool ShowBonus;

    public Sprite? BonusImage;

    public string BonusPrefix = "+";

    public int BonusRewardAmount;

    /// <summary>The kind of bonus; the menu only carries it for whoever grants the reward.</summary>
    public int BonusType;

    public bool ShowProgress;

    public Sprite? ProgressImage;

    public float ProgressPercentageStart;

    public float ProgressPercentageEnd = 100;

    public Label? TopText;

    public Label? BottomText;

    public const string StarsName = "Stars_Won";
    public const string NewBestName = "Text_NewBest";

    /// <summary>The row of stars a win shows, lit up to the stars earned; none shows them.</summary>
    public Image[] WonStars = [];

    /// <summary>"New best!", shown when the win beat the level's kept stars.</summary>
    public Label? NewBestText;

    /// <summary>The stars lit in the row, 0 while it is hidden.</summary>
    public int StarsShown { get; private set; }

    public float ProgressAnimationDelay = 1.5f;

    public bool ShowProgressBackground = true;

    public string ProgressSound = "";

    public string EndingSound = "";

    // The opening's callbacks are bound once, as the menu opens after every won level.
    private readonly Action _layOutButtons;
    private readonly Action _fadeInBottomText;
    private readonly Action _fadeInTopText;
    private readonly Action _showStar;
    private SceneObject? _star;
    private bool _playAgainOffered;


    public CompletedMenuManager()
    {
        _layOutButtons = LayOutButtons;
        _fadeInBottomText = () => BottomText?.TweenFade(1, 0.5f);
        _fadeInTopText = () => TopText?.TweenFade(1, 0.5f);
        _showStar = () => _star?.SetActive(true);
    }

    protected override MenuTypes MenuType => MenuTypes.Completed;

    /// <summary>Only the parts the opening names become visible; the base's show step is not run.</summary>
    public override void ShowMenu()
    {
        ShowCompletedAnimation();
        Child("Progress").SetActive(false);
        if (ShowProgress) Invoke(nameof(ShowProgressAnimation), ProgressAnimationDelay);
        IsMenuVisible = true;
    }

    public void ShowCompletedAnimation()
    {
        Child("Fade").SetActive(true);
        MenuAnimations.DropRibbon(Child("TitleRibbon"), _layOutButtons);
        MenuAnimations.PlaySound(EndingSound);
    }

    /// <summary>Lights <paramref name="stars"/> of the row (1 to 3) and says "New best!" when <paramref name="newBest"/>.</summary>
    public void ShowStars(int stars, bool newBest)
    {
        StarsShown = Math.Clamp(stars, 0, WonStars.Length);
        for (var i = 0; i < WonStars.Length; i++)
        {
            WonStars[i].Color = i < StarsShown ? s_starLit : s_starUnlit;
            WonStars[i].Transform.Parent?.SceneObject.SetActive(StarsShown > 0);
        }

        NewBestText?.SceneObject.SetActive(newBest && StarsShown > 0);
    }

    private static readonly Color s_starLit = Color.FromHex("#ffd43b");
    private static readonly Color s_starUnlit = Color.FromHex("#c9b99b").WithAlpha(0.6f);

    /// <summary>Fills the progress bar from its start to its end value and fades the two lines of text in.</summary>
    public void ShowProgressAnimation()
    {
        var progress = Child("Progress");
        var sliderObject = progress.Transform.Find("Progress_Slider")?.SceneObject
            ?? throw new InvalidOperationException("The completed menu's progress has no 'Progress_Slider'.");
        var star = _star = progress.Transform.Find("Fx_Star")?.SceneObject;
        var levelUp = progress.Transform.Find("Fx_LevelUp")?.SceneObject;
        var background = Child("Progress_Background");
        progress.SetActive(true);
        star?.SetActive(false);
        levelUp?.SetActive(false);

        var sliderImage = sliderObject.GetComponent<Image>();
        if (sliderImage != null)
        {
            sliderImage.Type = ImageType.Filled;
            sliderImage.FillMethod = FillMethod.Vertical;
            sliderImage.Sprite = ProgressImage;
            sliderImage.SetNativeSize();
        }

        var fill = sliderObject.Transform.Find("Progress_Image")?.SceneObject.GetComponent<Image>();
        if (fill != null)
        {
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            fill.Sprite = ProgressImage;
        }

        var slider = sliderObject.GetComponent<Slider>()
            ?? throw new InvalidOperationException("The completed menu's 'Progress_Slider' has no slider.");
        slider.Value = ProgressPercentageStart;
        sliderObject.SetActive(true);
        var max = slider.MaxValue;
        var end = MathF.Min(ProgressPercentageEnd, max);
        var duration = ProgressDuration(ProgressPercentageStart, end, max);
        slider.TweenValue(end, duration).OnComplete(_showStar);
        if (end == max && levelUp != null)
        {
            levelUp.SetActive(true);
            levelUp.Transform.LocalScale = Vector3.Zero;
            levelUp.Transform.TweenScale(new Vector3(50), duration).SetEase(Ease.OutSine);
        }

        FadeInLater(BottomText, 0.25f, _fadeInBottomText);
        FadeInLater(TopText, 0.5f, _fadeInTopText);
        background.SetActive(ShowProgressBackground);
        if (ShowProgressBackground)
        {
            var t = background.Transform;
            t.Position = t.Position with { X = 2f * Screen.Width };
            t.TweenMoveLocalX(0, 0.25f).SetEase(Ease.OutSine);
        }

        MenuAnimations.PlaySound(ProgressSound);
    }

    /// <summary>Seconds the bar takes: the whole range in 2.5 s, a part of it in its share of that.</summary>
    public static float ProgressDuration(float start, float end, float max) => (end - start) * 2.5f / max;

    public void BonusTapped()
    {
        var bonus = Child("Btn_Bonus");
        bonus.SetActive(false);
        var light = Child("Bonus_Light");
        Tweens.Kill(light.Transform);
        light.SetActive(false);
        Child("Btn_Continue").Transform.Position = bonus.Transform.Position;

        // Everything else falls silent first, so the tap itself is heard.
        AudioManager.Instance?.StopAllSounds();
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        AdManager.Instance.ShowRewardedVideo(RewardLocation);
    }

    /// <summary>
    /// Asked before the menu opens, for a level played outside the progress: Continue becomes the way back to the
    /// game, and Play Again stands where the coins would.
    /// </summary>
    public void OfferPlayAgain() => _playAgainOffered = true;

    public void ContinueTapped()
    {
        // Everything else falls silent first, so the tap itself is heard.
        AudioManager.Instance?.StopAllSounds();
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        UIManager.HideMenu(MenuTypes.Completed);
    }

    /// <summary>Once the ribbon has landed: the buttons, the light and the emoji between the ribbon and the bonus.</summary>
    private void LayOutButtons()
    {
        var bonus = Child("Btn_Bonus");
        var light = Child("Bonus_Light");
        var next = Child("Btn_Continue");
        var offered = ShowBonus && !Settings.ReadBoolSetting("RemoveAds", false) && AdManager.Instance.HasRewardedVideo;
        if (offered)
        {
            var picture = bonus.Transform.Find("Image_Bonus")?.SceneObject.GetComponent<Image>();
            if (picture != null) picture.Sprite = BonusImage;
            var text = bonus.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
            text?.SetNumber(BonusRewardAmount, BonusPrefix);
            bonus.SetActive(true);
            light.SetActive(true);
            Tweens.Kill(light.Transform);
            light.Transform.TweenRotateLocal(new Vector3(0, 0, 360), 2.5f, RotateMode.LocalAdd).SetEase(Ease.Linear).SetLoops(-1);
            MenuPulse.Start(bonus.Transform, 3);
        }
        else
        {
            next.Transform.Position = bonus.Transform.Position;
        }

        // Beside an offered bonus, Continue stands smaller, so the bonus reads as the first choice.
        MenuAnimations.PopIn(next, offered ? 0.75f : 1f);
        if (_playAgainOffered && Transform.Find("Btn_PlayAgain")?.SceneObject is { } again)
        {
            next.Transform.Find("Text")?.SceneObject.GetComponent<Label>()?.Text = TextKeys.CompletedBack.Get();
            MenuAnimations.PopIn(again, 1f);
        }

        var emoji = Child("Emoji");
        emoji.Transform.Position = (Child("TitleRibbon").Transform.Position + bonus.Transform.Position) * 0.5f;
        MenuAnimations.PopEmoji(emoji, CompletedEmojiImages);
    }

    private static void FadeInLater(Label? label, float delay, Action fadeIn)
    {
        if (label == null) return;
        label.Alpha = 0;
        label.SceneObject.SetActive(true);
        Tweens.DelayedCall(delay, fadeIn);
    }

    private SceneObject Child(string name) => MenuAnimations.Child(this, name);

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(ShowProgressAnimation) => static c => ((CompletedMenuManager)c).ShowProgressAnimation(),
        _ => base.InvokableMethod(methodName),
    };
}
