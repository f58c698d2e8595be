/*
 * Drives the second-chance power meter through a headless game: presses push a pointer up, its
 * highest point sets a count, and the player then pays with score or an advert, declines, or lets
 * the time run out. The constructor builds the menu on a fresh ServiceStage and starts recording
 * closed menus before a test shows it. Tests about the offer go through RunToWaitState, while
 * those about the pointer, the clock and the sounds step the frames themselves. Outcomes are read
 * from the menu's own properties, from its child objects and from the stage's records of closes
 * and sounds.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Menus.Service;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// UIManager, AdManager, Settings and TextMeasure are reached through static members. It also makes
/// a new instance for each test case, so no case inherits another's menu or stage.
/// </summary>
[Collection("Engine")]
public sealed class PowerMeterMenuTests : IDisposable
{
    private static readonly Vector2 s_anywhere = new(540, 1500);

    private readonly ServiceStage _stage = new();
    private readonly PowerMeterMenuManager _menu;

    /// <summary>
    /// The stage comes from a field initialiser, which C# runs before this body, so the empty scene
    /// is already open when the menu is created. Closes are watched from here on, so a test can
    /// also assert that none happened.
    /// </summary>
    public PowerMeterMenuTests()
    {
        _menu = PowerMeterMenuPrefab.Create();
        _stage.WatchClosedMenus();
        _stage.Host.Step();
    }

    private HeadlessHost Host => _stage.Host;

    private HostRecords Records => _stage.Records;

    private Label CountLabel => Child("Text_Count").GetComponent<Label>()!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// With the default rise a press adds 30 and a frame without a new press takes 3 away. The
    /// peaks are therefore 30, 57, 84, 111, 138 and 165, and the seventh press would make 192 but
    /// is held at 180, the top.
    /// </summary>
    [Fact]
    public void PressingEveryOtherFrameReachesTheTopOnTheSeventhPressAndStopsAtOnce()
    {
        _menu.PowerMeterTotalCount = 3;
        UIManager.ShowMenu(MenuTypes.SecondChance);

        var presses = 0;
        // The limit of 20 ends the loop if the meter never reaches its wait state; the press count
        // below then fails instead of the test hanging.
        while (!_menu.IsWaitState && presses < 20)
        {
            Host.Press(s_anywhere);
            Host.Step();
            presses++;
            // The release needs a frame of its own, because a press that stays down raises the
            // pointer only once.
            Host.Release();
            Host.Step();
        }

        Assert.Equal(7, presses);
        Assert.Equal(3, _menu.PowerMeterCount);
        Assert.Equal(180f, _menu.PointerValue);
        Assert.Equal("x3", CountLabel.Text);
        Assert.False(Child("PowerMeter_Pointer").ActiveSelf);
        Assert.False(Child("PowerMeter_Meter").ActiveSelf);
        Assert.False(Child("Finger").ActiveSelf);
        Assert.True(_menu.IsMenuVisible);
    }

    [Fact]
    public void TheCountFollowsTheHighestPointAndTheButtonsComeWhenTimeIsUp()
    {
        _menu.PowerMeterTotalCount = 5;
        // The default rise of 30 would give 30 / 180 × 5 = 0.83, a count of 0, and a meter without
        // a count closes instead of offering its buttons.
        _menu.RaiseSpeed = 100;
        UIManager.ShowMenu(MenuTypes.SecondChance);

        Host.TapScreen(s_anywhere);
        // 100 / 180 × 5 = 2.78, truncated; the pointer falling back never lowers it.
        Assert.Equal(2, _menu.PowerMeterCount);
        Assert.Equal("x2", CountLabel.Text);
        // One second is long enough for the pointer to fall back to 0 but too short for the time
        // to run out, so the meter is still running with its count kept.
        Host.StepSecondsOf(1f);
        Assert.Equal(0f, _menu.PointerValue);
        Assert.Equal(2, _menu.PowerMeterCount);
        Assert.False(_menu.IsWaitState);
        Assert.False(Child("Btn_GetPower").ActiveSelf);

        Assert.True(Host.StepUntil(() => _menu.IsWaitState, 300));
        Assert.True(Host.StepUntil(() => Child("Btn_NoThanks").ActiveSelf, 40));
        // Once the buttons are up, the count label rests halfway between the title and the Get
        // Power button, even though that button is hidden here.
        var middle = (Child("Btn_GetPower").Transform.Position.Y + Child("Text_PowerMeter").Transform.Position.Y) / 2f;
        Assert.Equal(middle, Child("Text_Count").Transform.Position.Y, 1);

        // Too little score and no advert to pay instead: no Get Power, a note in its place.
        Assert.False(Child("Btn_GetPower").ActiveSelf);
        Assert.True(Child(PowerMeterMenuManager.NotEnoughName).ActiveSelf);
        Assert.Empty(_stage.Closed);
    }

    /// <summary>
    /// The three cases are: only an advert can pay, the score equals the price exactly, and the
    /// score is one short with no advert. The last value has no effect when nothing is offered,
    /// since the test returns before using it.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true, true)]
    [InlineData(10, 10, false, false)]
    [InlineData(9, 10, false, false)]
    public void GetPowerIsOfferedWhenTheScoreOrAnAdvertCanPay(int score, int price, bool advert, bool paidWithAdvert)
    {
        AdManager.Instance.Network = new FakeAdNetwork { HasRewardedVideo = advert };
        _menu.CurrentScore = score;
        _menu.RequiredScore = price;
        RunToWaitState();

        var offered = score >= price || advert;
        Assert.Equal(offered, Child("Btn_GetPower").ActiveSelf);
        Assert.Equal(!offered, Child(PowerMeterMenuManager.NotEnoughName).ActiveSelf);
        if (!offered) return;
        Assert.Equal(paidWithAdvert, Child("Btn_GetPower/Ad").ActiveSelf);
        Assert.Equal(!paidWithAdvert, Child("Btn_GetPower/Image").ActiveSelf);
        Assert.Equal(paidWithAdvert ? "Get" : "10", Child("Btn_GetPower/Text").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void WithNoCountTheMenuClosesUnrewardedAfterFiveSeconds()
    {
        // Set to true first so that the timeout has something to clear: running out of time resets
        // the outcome, while No thanks leaves it alone.
        _menu.IsPlayerRewarded = true;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.TapScreen(s_anywhere);
        Assert.Equal(0, _menu.PowerMeterCount);

        // The two steps bracket the limit: still open at 4.9 seconds, closed by 5.1. The single
        // press reached only 30 of 180, so the count stayed 0.
        Host.StepSecondsOf(4.9f);
        Assert.True(_menu.IsMenuVisible);
        Host.StepSecondsOf(0.2f);

        Assert.False(_menu.IsMenuVisible);
        Assert.False(_menu.IsPlayerRewarded);
        Assert.False(_menu.IsWaitState);
        Assert.Equal(MenuTypes.SecondChance, Assert.Single(_stage.Closed).ClosedMenu);
        Assert.False(Child("Text_PowerMeter").ActiveSelf);
    }

    [Fact]
    public void HoldingThePressRaisesThePointerOnceAndItFallsWhileHeld()
    {
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.Press(s_anywhere);
        Host.Step();
        Assert.Equal(30f, _menu.PointerValue);
        // Nine held frames take 9 × 3 from 30 and leave 3. The release frame below removes that
        // rest, so the next press reads 30 again and not 33.
        Host.Step(9);
        Assert.Equal(3f, _menu.PointerValue, 3);
        Host.Release();
        Host.Step();
        Host.Press(s_anywhere);
        Host.Step();
        Assert.Equal(30f, _menu.PointerValue, 3);
        // The needle follows the value: 90 degrees at rest, minus the value.
        Host.Release();
        Host.Step(5);
        Assert.Equal(90f - _menu.PointerValue, Child("PowerMeter_Pointer").Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void EnoughScorePaysWithoutAnAdvertAndHandsOverTheCount()
    {
        _menu.CurrentScore = 5;
        // A score equal to the price is the lowest that pays without an advert.
        _menu.RequiredScore = 5;
        RunToWaitState();

        Assert.True(Child("Btn_GetPower/Image").ActiveSelf);
        Assert.False(Child("Btn_GetPower/Ad").ActiveSelf);
        Assert.Equal("5", Child("Btn_GetPower/Text").GetComponent<Label>()!.Text);
        var tapsBefore = _stage.Taps;

        Host.Tap(Child("Btn_GetPower"));

        Assert.True(_menu.IsPlayerRewarded);
        Assert.Equal(1, _menu.PowerMeterRewardCount);
        Assert.Equal(tapsBefore + 1, _stage.Taps);
        Assert.False(_menu.IsMenuVisible);
        Assert.Equal(MenuTypes.SecondChance, Assert.Single(_stage.Closed).ClosedMenu);
        // The menu only reports the outcome and the count; the score it was given is unchanged
        // after paying.
        Assert.Equal(5, _menu.CurrentScore);
    }

    [Fact]
    public void TooLittleScoreAsksForTheAdvertAndOnlyItsOwnRewardCloses()
    {
        var network = new FakeAdNetwork { HasRewardedVideo = true };
        AdManager.Instance.Network = network;
        _menu.CurrentScore = 0;
        _menu.RequiredScore = 10;
        RunToWaitState();

        Host.Tap(Child("Btn_GetPower"));
        Assert.Equal("SecondChance", Assert.Single(network.RewardedShown));
        Assert.True(_menu.IsMenuVisible);

        // Rewards for other placements reach the menu through the same event, so it has to compare
        // the name: FreeCoin leaves it open and SecondChance closes it.
        AdManager.Instance.RaiseRewardedVideoRewarded("FreeCoin", 1);
        Assert.True(_menu.IsMenuVisible);
        AdManager.Instance.RaiseRewardedVideoRewarded("SecondChance", 1);
        Assert.False(_menu.IsMenuVisible);
        Assert.True(_menu.IsPlayerRewarded);
        Assert.Equal(1, _menu.PowerMeterRewardCount);

        // A late reward for a closed meter changes nothing.
        _menu.IsPlayerRewarded = false;
        AdManager.Instance.RaiseRewardedVideoRewarded("SecondChance", 1);
        Assert.False(_menu.IsPlayerRewarded);
        Assert.Single(_stage.Closed);
    }

    [Fact]
    public void NoThanksClosesAndLeavesTheOutcomeAsItWas()
    {
        // The opposite of the default, so the test would notice if No thanks cleared the outcome
        // as the timeout does.
        _menu.IsPlayerRewarded = true;
        RunToWaitState();
        Host.Tap(Child("Btn_NoThanks"));
        Assert.False(_menu.IsMenuVisible);
        Assert.True(_menu.IsPlayerRewarded);
        Assert.Equal(0, _menu.PowerMeterRewardCount);
        Assert.Single(_stage.Closed);
    }

    [Fact]
    public void ReopeningResetsTheMeterButTheLabelKeepsTheOldCountUntilANewOneIsEarned()
    {
        _menu.PowerMeterTotalCount = 5;
        _menu.RaiseSpeed = 100;
        RunToWaitState();
        Host.Tap(Child("Btn_NoThanks"));
        Assert.Equal("x2", CountLabel.Text);

        // One press now gives 40 / 180 × 5 = 1.11, a count of 1. It differs from the earlier 2, so
        // the label's change from x2 to x1 can be seen.
        _menu.RaiseSpeed = 40;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Assert.Equal(0, _menu.PowerMeterCount);
        Assert.False(_menu.IsWaitState);
        Assert.True(Child("PowerMeter_Pointer").ActiveSelf);
        Assert.False(Child("Btn_GetPower").ActiveSelf);
        Assert.Equal(PowerMeterMenuManager.TextCountStartY, Child("Text_Count").Transform.LocalPosition.Y, 3);
        Assert.Equal("x2", CountLabel.Text);

        Host.TapScreen(s_anywhere);
        Assert.Equal(1, _menu.PowerMeterCount);
        Assert.Equal("x1", CountLabel.Text);
        // One title pulse, however often the meter was opened.
        Assert.Equal(1, Tweens.Kill(Child("Text_PowerMeter").Transform));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("pl")]
    public void TheTitleStaysOnTheCardAtTheTopOfItsPulseInEveryLanguage(string code)
    {
        var font = RaylibFont.Read();
        Assert.True(font.HasMetrics, "the game's font could not be read");
        // The real typeface is needed because the headless measurer would not give the widths the
        // player sees. The measurer is static, so the finally block puts it back, along with the
        // language, even when an assert fails.
        TextMeasure.Current = font;
        try
        {
            Language.Choose(Language.Find(code)!);
            UIManager.ShowMenu(MenuTypes.SecondChance);
            var title = Child("Text_PowerMeter");
            var label = title.GetComponent<Label>()!;
            var card = Child("Card").GetComponent<RectTransform>()!.Size.X;
            var widest = 0f;
            var largest = 0f;
            for (var frame = 0; frame < 70; frame++)
            {
                Host.Step();
                label.EnsureLayout();
                largest = MathF.Max(largest, title.Transform.LocalScale.X);
                // The layout width ignores the object's scale, so it is multiplied by the pulse's
                // scale in the same frame. The widest product over 70 frames is compared with the
                // card.
                widest = MathF.Max(widest, label.TextBounds.Width * title.Transform.LocalScale.X);
            }

            // Without this check a title that stood still would pass the width test without
            // proving anything.
            Assert.True(largest > 1.9f, $"the title never pulsed (largest scale {largest})");
            Assert.True(widest <= card, $"\"{label.PlainText}\" reached {widest:0} px on a card {card:0} px wide");
        }
        finally
        {
            TextMeasure.Current = HeadlessTextMeasurer.Instance;
            Language.Use(Language.English);
        }
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(10, false)]
    public void TheKeysSeeWhatEnterAnswersAndReachBothAnswers(int score, bool offered)
    {
        _menu.CurrentScore = score;
        _menu.RequiredScore = 60;
        var keys = _menu.GetComponent<DialogKeys>()!;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.Step();
        // While the meter runs there is nothing to answer, so nothing is highlighted.
        Assert.Null(keys.Selected);

        RunToWaitState();
        Host.Step();
        var getPower = Child("Btn_GetPower").GetComponent<Button>();
        var noThanks = Child("Btn_NoThanks").GetComponent<Button>();
        Assert.Same(offered ? getPower : noThanks, keys.Selected);
        // With 100 against a price of 60 the highlight starts on Get Power and one move reaches No
        // thanks. With 10 it starts on No thanks, so both cases press the same button below.
        if (offered)
        {
            Assert.True(keys.Move(1));
            Assert.Same(noThanks, keys.Selected);
        }

        // Enter on No thanks ends the meter unrewarded, with or without the coins.
        Assert.True(keys.PressDefault());
        Host.StepSecondsOf(0.5f);
        Assert.False(_menu.IsMenuVisible);
        Assert.False(_menu.IsPlayerRewarded);
    }

    [Fact]
    public void WithLessMotionTheTitleStandsStill()
    {
        // Written before the menu is shown, so the choice is already in the store when the title
        // would start to pulse.
        Settings.WriteSetting(PlayerSettings.ReduceMotionKey, true);
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.StepSecondsOf(0.6f);
        var title = Child("Text_PowerMeter").Transform;
        Assert.Equal(Vector3.One, title.LocalScale);
        Assert.False(Tweens.IsTweening(title));
    }

    [Theory]
    [InlineData(50f, 3, 1)]
    [InlineData(0f, 0, 0)]
    public void TheCountDownTicksEachSecondWhileSoundIsOn(float soundVolume, int ticks, int finals)
    {
        Settings.WriteSetting("SoundVolume", soundVolume);
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.StepSecondsOf(1.05f);
        // By 1.05 seconds there is one tick with sound on and none without: Math.Min turns 3 into
        // 1 and leaves 0. By 4.15 seconds all three ticks and the final sound have played.
        Assert.Equal(Math.Min(ticks, 1), Records.CountPlays("CountDown1"));
        Host.StepSecondsOf(3.1f);
        Assert.Equal(ticks, Records.CountPlays("CountDown1"));
        Assert.Equal(finals, Records.CountPlays("CountDown2"));
    }

    [Fact]
    public void StoppingEarlyCutsTheCountDownAndReopeningStartsItAgain()
    {
        // A rise of 180 fills the meter with one press, which ends the run while the countdown is
        // still going.
        _menu.RaiseSpeed = 180;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.StepSecondsOf(1.05f);
        Host.TapScreen(s_anywhere);
        Assert.True(_menu.IsWaitState);
        Assert.False(Host.Audio.IsClipPlaying("CountDown1"));
        // These four seconds would have covered the remaining ticks and the final sound, so
        // unchanged counts show that the countdown was stopped and not just muted for a moment.
        Host.StepSecondsOf(4f);
        Assert.Equal(1, Records.CountPlays("CountDown1"));
        Assert.Equal(0, Records.CountPlays("CountDown2"));

        UIManager.HideMenu(MenuTypes.SecondChance);
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.StepSecondsOf(1.05f);
        Assert.Equal(2, Records.CountPlays("CountDown1"));
    }

    [Fact]
    public void TheIconCanBeLeftOutAndItsLightSpinsOnlyWhileShown()
    {
        _menu.ShowPowerMeterIcon = false;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Assert.False(Child("Power_Icon").ActiveSelf);
        UIManager.HideMenu(MenuTypes.SecondChance);

        _menu.ShowPowerMeterIcon = true;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        var light = Child("Light").Transform;
        Host.StepSecondsOf(1.25f);
        // A quarter turn after 1.25 seconds, compared to the nearest degree. Hiding the menu must
        // end this tween, or it would go on turning a light nobody sees.
        Assert.Equal(90f, light.LocalEulerAngles.Z, 0);
        UIManager.HideMenu(MenuTypes.SecondChance);
        Assert.False(Tweens.IsTweening(light));
    }

    [Fact]
    public void ADestroyedMeterNoLongerHearsRewards()
    {
        RunToWaitState();
        // Destroying the menu is not closing it: no close is announced, and its reward handler
        // must be gone, or the reward below would still set the outcome.
        Objects.DestroyImmediate(_menu.SceneObject);
        AdManager.Instance.RaiseRewardedVideoRewarded("SecondChance", 1);
        Assert.False(_menu.IsPlayerRewarded);
        Assert.Empty(_stage.Closed);
    }

    /// <summary>Opens the meter, earns a count with one press (to the top, unless a test set the meter up) and waits for the buttons.</summary>
    private void RunToWaitState()
    {
        // A total of 1 is taken as the sign that the test left the meter alone; 180 then fills it
        // with one press. A test that sets 5 and 100 gets a count of 2 and waits for the time to
        // run out.
        if (_menu.PowerMeterTotalCount == 1) _menu.RaiseSpeed = 180;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        Host.TapScreen(s_anywhere);
        // Without a count the menu would close by itself and the wait below could only fail, so
        // the cause is reported here.
        Assert.True(_menu.PowerMeterCount >= 1);
        // Visible buttons are not enough: OfferTakesTaps must hold too, or a tap sent straight
        // afterwards could be lost.
        Assert.True(Host.StepUntil(() => Child("Btn_NoThanks").ActiveSelf && _menu.OfferTakesTaps, 400));
    }

    /// <summary>
    /// Finds a child at any depth by name. For a path, only the part before the first slash is
    /// searched deep and the rest is followed from there: "Btn_GetPower/Ad" finds Btn_GetPower,
    /// then its child Ad. Hidden objects are found as well, and a missing one throws instead of
    /// returning null.
    /// </summary>
    private SceneObject Child(string path)
    {
        var t = path.Contains('/', StringComparison.Ordinal) ? _menu.Transform.FindDeep(path[..path.IndexOf('/', StringComparison.Ordinal)])?.Find(path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..]) : _menu.Transform.FindDeep(path);
        return t?.SceneObject ?? throw new InvalidOperationException(path + " is missing");
    }
}
