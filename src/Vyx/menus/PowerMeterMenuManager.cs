using System.Numerics;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The second-chance power meter. While it runs, every new press swings the pointer up the dial by a fixed step
/// and the pointer keeps falling back; the highest point reached becomes the count. After five seconds, or at
/// once at the top, it offers Get Power (paid with score, or with a rewarded advert when the score is short) and
/// No Thanks. The host reads <see cref="IsPlayerRewarded"/> and <see cref="PowerMeterRewardCount"/> when the
/// registry announces that <see cref="MenuTypes.SecondChance"/> closed; the menu itself takes no score away.
/// </summary>
public sealed class PowerMeterMenuManager : MenuManagerBase
{
    public const string RewardLocation = "SecondChance";
    public const float MeterSeconds = 5f;

    /// <summary>How far the title swells at the top of its pulse while the meter runs.</summary>
    public const float TitlePulseScale = 2f;
    /// <summary>
    /// Degrees per second. A press adds RaiseSpeed, so at 30 degrees a press the player needs more
    /// than six presses a second to climb.
    /// </summary>
    public const float FallSpeed = 180f;
    /// <summary>
    /// Local height the count returns to on each opening, since MoveToWaitState slides it away from
    /// there.
    /// </summary>
    public const float TextCountStartY = -680.9299f;

    /// <summary>The note shown in Get Power's place when the power cannot be paid for.</summary>
    public const string NotEnoughName = "Msg_NotEnough";

    /// <summary>The line under the title that asks for taps.</summary>
    public const string ReasonName = "Text_Reason";

    /// <summary>
    /// Pointer travel in degrees from empty to full; the screen angle is 90 minus the value, so it
    /// runs from 90 down to -90.
    /// </summary>
    private const float TopValue = 180f;

    /// <summary>
    /// How long the offer's buttons ignore taps once they appear: a player tapping as fast as the meter asks is
    /// still tapping when it stops, and the next tap must not pay for the power unasked.
    /// </summary>
    public const float OfferGuardSeconds = 0.6f;

    public bool IsPlayerRewarded { get; set; }

    /// <summary>
    /// Compared with RequiredScore when the buttons are prepared, when they are offered and again
    /// on the tap, so both must be set before the meter ends. An equal score is enough to pay.
    /// </summary>
    public int CurrentScore { get; set; }

    public int RequiredScore { get; set; } = 1;

    public bool ShowPowerMeterIcon = true;

    /// <summary>Degrees the pointer rises per new press.</summary>
    public int RaiseSpeed = 30;

    /// <summary>The count earned when the pointer reaches the top.</summary>
    public int PowerMeterTotalCount = 1;

    /// <summary>
    /// Copied from the running count when the score pays or the advert reports back; ShowMenu does
    /// not reset it.
    /// </summary>
    public int PowerMeterRewardCount;

    public string PowerMeterValuePrefix = "";

    private int _powerMeterCount;
    private float _powerMeterPointerValue;
    private float _powerMeterPointerMax;
    private bool _powerMeterDidTap;
    private Transform? _pointer;
    private Label? _powerMeterCountLabel;
    private float _powerMeterCallTimer = MeterSeconds;
    private Sequence _fingerTapSequence;
    private Sequence _countDownSoundSequence;
    private bool _isWaitState;
    private float _powerMeterCountLabelScale = 1.5f;
    private float _offerGuard = -1;

    // The meter's callbacks are bound once, as it opens whenever a level runs out of moves.
    private static readonly string[] s_offerButtons = ["Btn_GetPower", "Btn_NoThanks"];

    // The meter's callbacks are bound once, as it opens whenever a level runs out of moves.
    private readonly Action _offerButtons;
    /// <summary>
    /// Reads _tap when called, so the one delegate serves whichever object StartFingerHint found
    /// last.
    /// </summary>
    private readonly Action _showTap;
    private readonly Action _hideTap;
    private SceneObject? _tap;

    public PowerMeterMenuManager()
    {
        _offerButtons = OfferButtons;
        _showTap = () => _tap?.SetActive(true);
        _hideTap = () => _tap?.SetActive(false);
    }

    public int PowerMeterCount => _powerMeterCount;

    public float PointerValue => _powerMeterPointerValue;

    public bool IsWaitState => _isWaitState;

    /// <summary>True once the offer's buttons take taps: shown, the guard time over and the pointer let go.</summary>
    public bool OfferTakesTaps => _isWaitState && _offerGuard == 0;

    protected override MenuTypes MenuType => MenuTypes.SecondChance;

    public override void ShowMenu()
    {
        _isWaitState = false;
        _powerMeterCount = 0;
        _powerMeterPointerValue = 0;
        _powerMeterPointerMax = 0;
        _powerMeterDidTap = false;
        _powerMeterCallTimer = MeterSeconds;
        _offerGuard = -1;

        var count = Child("Text_Count");
        if (count != null) count.LocalPosition = new Vector3(count.LocalPosition.X, TextCountStartY, 0);

        var title = Child("Text_PowerMeter");
        if (title != null)
        {
            title.LocalScale = Vector3.One;
            // A pulse left running by an earlier opening would fight this one.
            Tweens.Kill(title);
        }

        // With less motion asked for, the title stands still: the meter's own needle already says "now".
        if (title != null && !Motion.Reduced)
        {
            Tweens.CreateSequence()
                .Append(title.TweenScale(TitlePulseScale, 0.5f))
                .Append(title.TweenScale(1f, 0.5f))
                .SetLoops(-1)
                .SetTarget(title);
        }

        var pointer = Child("PowerMeter_Pointer");
        if (pointer != null)
        {
            pointer.LocalRotation = Quaternion.Identity;
            pointer.Rotate(new Vector3(0, 0, 90));
        }

        Child("Tap")?.SceneObject.SetActive(false);
        StartFingerHint();

        ShowHideAllChildren(true);
        Child("Btn_GetPower")?.SceneObject.SetActive(false);
        Child("Btn_NoThanks")?.SceneObject.SetActive(false);
        Child(NotEnoughName)?.SceneObject.SetActive(false);

        var icon = Child("Power_Icon");
        icon?.SceneObject.SetActive(ShowPowerMeterIcon);
        if (icon != null && ShowPowerMeterIcon)
        {
            var light = Transform.Find("Power_Icon/Light");
            light?.TweenRotateLocal(new Vector3(0, 0, 360), 5f, RotateMode.LocalAdd).SetEase(Ease.Linear).SetLoops(-1);
        }

        if (PlayerSettings.SoundOn)
        {
            _countDownSoundSequence.Rewind();
            _countDownSoundSequence.Play();
        }

        IsMenuVisible = true;
    }

    public override void HideMenu()
    {
        KillTweensOf("Finger");
        KillTweensOf("Tap");
        var light = Transform.Find("Power_Icon/Light");
        if (light != null) Tweens.Kill(light);
        _fingerTapSequence.Kill();
        ShowHideAllChildren(false);
        IsMenuVisible = false;
    }

    /// <summary>Stops the meter and offers the buttons.</summary>
    public void MoveToWaitState()
    {
        KillTweensOf("Finger");
        KillTweensOf("Tap");
        _fingerTapSequence.Kill();

        Child("PowerMeter_Pointer")?.SceneObject.SetActive(false);
        Child("Tap")?.SceneObject.SetActive(false);
        Child("Finger")?.SceneObject.SetActive(false);
        Child("PowerMeter_Meter")?.SceneObject.SetActive(false);

        // The call to tap goes with the meter: from here on a tap is an answer.
        KillTweensOf("Text_PowerMeter");
        Child("Text_PowerMeter")?.SceneObject.SetActive(false);
        Child(ReasonName)?.SceneObject.SetActive(false);

        var count = Child("Text_Count");
        var button = Child("Btn_GetPower");
        var title = Child("Text_PowerMeter");
        if (count != null)
        {
            count.LocalScale = Vector3.One;
            var targetY = ((button?.Position.Y ?? count.Position.Y) + (title?.Position.Y ?? count.Position.Y)) / 2f;
            count.TweenMoveY(targetY, 0.5f).SetEase(Ease.OutSine).OnComplete(_offerButtons);
        }
        else
        {
            OfferButtons();
        }

        if (button != null)
        {
            var paidWithAdvert = CurrentScore < RequiredScore;
            button.Find("Image")?.SceneObject.SetActive(!paidWithAdvert);
            button.Find("Ad")?.SceneObject.SetActive(paidWithAdvert);
            var text = button.Find("Text")?.SceneObject.GetComponent<Label>();
            if (text != null) LocalizedLabel.Show(text, paidWithAdvert ? TextKeys.MeterGet : TextKeys.Number, ("n", paidWithAdvert ? 0 : RequiredScore));
        }

        if (PlayerSettings.SoundOn)
        {
            _countDownSoundSequence.Pause();
            MenuSounds.Stop(SoundNames.CountDown1);
            MenuSounds.Stop(SoundNames.CountDown2);
        }

        _isWaitState = true;
    }

    public void GetPowerTapped()
    {
        KillTweensOf("Text_PowerMeter");
        KillTweensOf("Btn_GetPower");
        if (CurrentScore < RequiredScore)
        {
            // The outcome arrives through the rewarded-video event.
            AdManager.Instance.ShowRewardedVideo(RewardLocation);
            return;
        }

        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        IsPlayerRewarded = true;
        PowerMeterRewardCount = _powerMeterCount;
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    public void NoThanksPowerMeterTapped()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AdManager.Instance.RewardedVideoRewarded += Instance_RewardedVideoRewarded;
        // Ticks at one, two and three seconds and the second sound at four, one second before the
        // meter runs out. Without SetAutoKill(false) the finished sequence could not be rewound
        // for the next opening.
        _countDownSoundSequence = Tweens.CreateSequence()
            .AppendInterval(1f).AppendCallback(PlayCountDown1)
            .AppendInterval(1f).AppendCallback(PlayCountDown1)
            .AppendInterval(1f).AppendCallback(PlayCountDown1)
            .AppendInterval(1f).AppendCallback(PlayCountDown2)
            .SetAutoKill(false)
            .Pause();
    }

    protected override void OnStart()
    {
        _pointer = Child("PowerMeter_Pointer");
        _powerMeterCountLabel = Child("Text_Count")?.SceneObject.GetComponent<Label>();
        if (_powerMeterCountLabel == null) return;
        _powerMeterCountLabel.SetNumber(0, PowerMeterValuePrefix);
        _powerMeterCountLabelScale = _powerMeterCountLabel.Transform.LocalScale.X * 1.25f;
    }

    protected override void OnUpdate()
    {
        if (!IsMenuVisible) return;
        if (_isWaitState)
        {
            GuardOffer();
            return;
        }

        // Space taps the meter as a press does, for a player on the keyboard.
        var held = Input.GetMouseButton(0) || Navigation.Held(NavigationAction.Confirm);
        if (!_powerMeterDidTap && held)
        {
            _powerMeterPointerValue += RaiseSpeed;
            if (_powerMeterPointerValue > _powerMeterPointerMax) Raise();
            _powerMeterDidTap = true;
            if (_pointer != null)
            {
                Tweens.Kill(_pointer);
                _pointer.TweenRotate(new Vector3(0, 0, 90 - _powerMeterPointerValue), 0.05f).SetEase(Ease.OutSine);
            }
        }
        else
        {
            _powerMeterPointerValue = MathF.Max(0, _powerMeterPointerValue - (FallSpeed * Time.DeltaTime));
            if (_pointer != null) _pointer.Rotation = EngineMath.FromEuler(0, 0, 90 - _powerMeterPointerValue);
        }

        if (_powerMeterDidTap && !held) _powerMeterDidTap = false;

        _powerMeterCallTimer -= Time.DeltaTime;
        if (_powerMeterCallTimer > 0) return;
        if (_powerMeterCount != 0)
        {
            MoveToWaitState();
            return;
        }

        IsPlayerRewarded = false;
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    protected override void OnDestroy()
    {
        // The ad manager's event would otherwise keep a reference to this menu and go on calling
        // it after its destruction.
        AdManager.Instance.RewardedVideoRewarded -= Instance_RewardedVideoRewarded;
        _countDownSoundSequence.Kill();
        _fingerTapSequence.Kill();
        KillTweensOf("Text_PowerMeter");
        KillTweensOf("Btn_GetPower");
        KillTweensOf("Text_Count");
        KillTweensOf("PowerMeter_Pointer");
        KillTweensOf("Light");
    }

    // The buttons wake once the guard time is over and nothing is held, so a press begun while the meter ran
    // cannot end on them as a tap.
    private void GuardOffer()
    {
        if (_offerGuard <= 0) return;
        _offerGuard = MathF.Max(0, _offerGuard - Time.DeltaTime);
        if (_offerGuard > 0 || Input.GetMouseButton(0) || Navigation.Held(NavigationAction.Confirm))
        {
            _offerGuard = MathF.Max(_offerGuard, float.Epsilon);
            return;
        }

        _offerGuard = 0;
        SetOfferTakesTaps(true);
    }

    private void SetOfferTakesTaps(bool on)
    {
        foreach (var name in s_offerButtons)
        {
            var button = Child(name)?.SceneObject.GetComponent<Button>();
            if (button != null) button.Interactable = on;
        }
    }

    private static void PlayCountDown1() => MenuSounds.Play(SoundNames.CountDown1);

    private static void PlayCountDown2() => MenuSounds.Play(SoundNames.CountDown2);

    private void Raise()
    {
        // Clamping comes before the count is worked out, so a jump from 170 to 200 becomes 180 and
        // gives exactly the total. The zeroed timer is checked later in the same OnUpdate, which
        // ends the phase in that frame.
        if (_powerMeterPointerValue >= TopValue)
        {
            _powerMeterPointerValue = TopValue;
            _powerMeterCallTimer = 0;
        }

        _powerMeterPointerMax = _powerMeterPointerValue;
        // The cast drops the fraction: with a total of 10, a peak of 90 gives 5 and a peak of 100
        // still gives 5. Only a higher count updates the label and pulses it.
        var c = (int)(_powerMeterPointerValue / TopValue * PowerMeterTotalCount);
        if (c <= _powerMeterCount) return;
        _powerMeterCount = c;
        if (_powerMeterCountLabel == null) return;
        _powerMeterCountLabel.SetNumber(c, PowerMeterValuePrefix);
        var label = _powerMeterCountLabel.Transform;
        var s = _powerMeterCountLabelScale;
        Tweens.CreateSequence()
            .Append(label.TweenScale(new Vector3(s, s, 0), 0.25f))
            .Append(label.TweenScale(new Vector3(1, 1, 0), 0.25f))
            .SetTarget(label);
    }

    private void StartFingerHint()
    {
        var finger = Child("Finger");
        if (finger == null) return;
        finger.LocalScale = new Vector3(1.5f, 1.5f, 0);
        _tap = Child("Tap")?.SceneObject;
        // The hint loops without end, so one left from an earlier opening must go before its
        // handle is overwritten.
        _fingerTapSequence.Kill();
        _fingerTapSequence = Tweens.CreateSequence()
            .Append(finger.TweenScale(1.5f, 0.075f).SetEase(Ease.InSine))
            .AppendCallback(_showTap)
            .AppendInterval(0.05f)
            .AppendCallback(_hideTap)
            .Append(finger.TweenScale(1f, 0.125f).SetEase(Ease.OutSine))
            .SetLoops(-1);
    }

    /// <summary>
    /// Shows the buttons once the count has moved up, and sets Get Power pulsing. Get Power is offered only when
    /// the score covers the price or an advert could pay it; otherwise a note says why, and No Thanks stays.
    /// </summary>
    private void OfferButtons()
    {
        _offerGuard = OfferGuardSeconds;
        SetOfferTakesTaps(false);
        Child("Btn_NoThanks")?.SceneObject.SetActive(true);
        var offered = CurrentScore >= RequiredScore || AdManager.Instance.HasRewardedVideo;
        var note = Child(NotEnoughName);
        note?.SceneObject.SetActive(!offered);
        var noteText = note?.Find("Text")?.SceneObject.GetComponent<LocalizedLabel>();
        if (!offered) noteText?.Set(TextKeys.MeterNotEnough, ("coins", RequiredScore));
        var button = Child("Btn_GetPower");
        if (button == null || !offered) return;
        button.SceneObject.SetActive(true);
        MenuPulse.Start(button, 1f);
    }

    private void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e)
    {
        // A reward that arrives after the menu has closed is dropped. An amount of zero still
        // closes the menu, but unrewarded.
        if (e.Location != RewardLocation || !IsMenuVisible) return;
        PowerMeterRewardCount = _powerMeterCount;
        IsPlayerRewarded = e.RewardAmount > 0;
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    private void KillTweensOf(string name)
    {
        var t = Child(name);
        if (t != null) Tweens.Kill(t);
    }

    /// <summary>
    /// Searches by name at any depth and may find nothing; callers check for null, so a layout
    /// lacking a part skips that step.
    /// </summary>
    private Transform? Child(string name) => Transform.FindDeep(name);
}
