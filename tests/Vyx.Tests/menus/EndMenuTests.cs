/*
 * Tests the two menus that end a level, completed and failed, by showing them through UIManager
 * and sampling their parts at chosen moments of simulated time. MenuScene supplies the host that
 * steps frames, the audio, the advert network and the records of sounds played and menus closed.
 * Menu options are set before ShowMenu, since the menu acts on them as it opens and in the
 * animations that follow. Most checks come in pairs, one before a part is due and one after, so
 * changing a delay or duration in a menu means changing the seconds stepped here.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus;

[Collection("Engine")]
public sealed class EndMenuTests : IDisposable
{
    private readonly MenuScene _scene = new();

    /// <summary>
    /// Starts the recording behind _scene.Closed, which the Continue and Retry tests compare with
    /// the menu they tapped.
    /// </summary>
    public EndMenuTests() => _scene.RecordClosedMenus();

    public void Dispose() => _scene.Dispose();

    private CompletedMenuManager Completed(bool showProgress = false)
    {
        var menu = CompletedMenuBuilder.Create();
        menu.ShowProgress = showProgress;
        // Gives the new menu its first frame before the texts and the end percentage are set.
        // ShowProgress is set ahead of that frame, the caller's other options after it.
        _scene.Host.Step();
        menu.TopText!.Text = "Matched all the Chicks!";
        menu.BottomText!.Text = "Good Job!";
        menu.ProgressPercentageEnd = 100;
        return menu;
    }

    /// <summary>How far the light turns in a quarter of its 2.5 s turn.</summary>
    private float QuarterTurnDegrees(Transform light)
    {
        var before = light.LocalEulerAngles.Z;
        _scene.Host.StepSecondsOf(0.625f);
        // Adding 360 before the remainder keeps the result positive when the angle wraps: from 300
        // to 30 is -270, which becomes 90. A turn the other way would read 270.
        return ((light.LocalEulerAngles.Z - before) + 360) % 360;
    }

    private static SceneObject Part(Component menu, string path) => MenuScene.Find(menu, path);

    [Fact]
    public void TheCompletedMenuDropsItsRibbonThenPutsContinueInTheBonusPlace()
    {
        var menu = Completed();
        UIManager.ShowMenu(MenuTypes.Completed);
        Assert.True(menu.IsMenuVisible);
        Assert.True(Part(menu, "Fade").ActiveSelf);
        Assert.True(Part(menu, "TitleRibbon").ActiveSelf);
        Assert.False(Part(menu, "Progress").ActiveSelf);
        Assert.False(Part(menu, "Btn_Continue").ActiveSelf);
        // The ribbon is active from the start but transparent; the check after 0.55 s finds it
        // fully faded in.
        Assert.Equal(0, Part(menu, "TitleRibbon").GetComponent<Image>()!.Alpha);

        _scene.Host.StepSecondsOf(0.55f);
        var next = Part(menu, "Btn_Continue").Transform;
        var bonus = Part(menu, "Btn_Bonus");
        Assert.True(next.SceneObject.ActiveSelf);
        Assert.False(bonus.ActiveSelf);
        Assert.False(Part(menu, "Bonus_Light").ActiveSelf);
        // With no bonus on offer Continue takes the bonus button's place, read from that button
        // although it is inactive.
        Assert.Equal(bonus.Transform.Position, next.Position);
        // Continue swells in from half its size rather than appearing.
        Assert.InRange(next.LocalScale.X, 0.5f, 0.99f);
        var emoji = Part(menu, "Emoji");
        Assert.True(emoji.ActiveSelf);
        // The emoji is centred between the ribbon and the bonus button's place.
        Assert.Equal((Part(menu, "TitleRibbon").Transform.Position + bonus.Transform.Position) / 2, emoji.Transform.Position);
        Assert.Equal(1, Part(menu, "TitleRibbon").GetComponent<Image>()!.Alpha, 3);

        // The emoji pops from four times its slot to twice, then pulses up to three times.
        _scene.Host.StepSecondsOf(0.5f);
        Assert.Equal(Vector3.One, next.LocalScale);
        Assert.Equal(2, emoji.Transform.LocalScale.X, 2);
        _scene.Host.StepSecondsOf(1.5f);
        // Sampled 2.55 s after opening, near the top of a pulse, hence the looser tolerance of one
        // decimal.
        Assert.Equal(3, emoji.Transform.LocalScale.X, 1);
    }

    /// <summary>
    /// The first row meets the three conditions for an offer. The others break one each: adverts
    /// removed, no bonus wanted, no video ready.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    public void TheBonusIsOfferedOnlyWithAnAdvertAndAdsNotRemoved(bool showBonus, bool removeAds, bool advert, bool offered)
    {
        var menu = Completed();
        menu.ShowBonus = showBonus;
        menu.BonusRewardAmount = 25;
        Settings.WriteSetting("RemoveAds", removeAds);
        _scene.Ads.HasRewardedVideo = advert;
        UIManager.ShowMenu(MenuTypes.Completed);
        _scene.Host.StepSecondsOf(0.55f);
        var bonus = Part(menu, "Btn_Bonus");
        Assert.Equal(offered, bonus.ActiveSelf);
        Assert.Equal(offered, Part(menu, "Bonus_Light").ActiveSelf);
        if (!offered)
        {
            // Without an offer Continue swells to its full size, whereas beside a bonus it stops
            // at three quarters, as checked further down.
            _scene.Host.StepSecondsOf(MenuAnimations.PopInSeconds);
            Assert.Equal(1f, Part(menu, "Btn_Continue").Transform.LocalScale.X, 3);
            return;
        }

        Assert.Equal("+25", Part(menu, "Btn_Bonus/Text").GetComponent<Label>()!.Text);
        Assert.Same(menu.BonusImage, Part(menu, "Btn_Bonus/Image_Bonus").GetComponent<Image>()!.Sprite);
        var light = Part(menu, "Bonus_Light").Transform;
        // A full turn in 2.5 s is 2.4 degrees a frame at 60 frames a second, and 0.625 s is 37.5
        // frames. Whole frames give 88.8 or 91.2 degrees, so the range allows for rounding.
        Assert.InRange(QuarterTurnDegrees(light), 86, 94);
        _scene.Host.StepSecondsOf(MenuAnimations.PopInSeconds);
        Assert.Equal(0.75f, Part(menu, "Btn_Continue").Transform.LocalScale.X, 3);

        _scene.Host.Tap(bonus);
        // One tap makes one request, under the menu's own name.
        Assert.Equal(new[] { "Completed" }, _scene.Ads.RewardedShown);
        Assert.False(bonus.ActiveSelf);
        Assert.False(light.SceneObject.ActiveSelf);
        Assert.False(Tweens.IsTweening(light));
        // Once the bonus is gone Continue moves into its place but keeps the smaller scale it had
        // beside it.
        Assert.Equal(bonus.Transform.Position, Part(menu, "Btn_Continue").Transform.Position);
        Assert.Equal(0.75f, Part(menu, "Btn_Continue").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ContinueStopsTheSoundsAndClosesTheMenuThroughTheRegistry()
    {
        var menu = Completed();
        UIManager.ShowMenu(MenuTypes.Completed);
        _scene.Audio.PlaySound("Tada");
        // Continue appears about half a second after opening, so the tap has to wait for it.
        _scene.Host.StepSecondsOf(0.6f);
        _scene.Host.Tap(Part(menu, "Btn_Continue"));
        // One entry shows that the close went through the registry, which also leaves no current
        // menu.
        Assert.Equal(new[] { MenuTypes.Completed }, _scene.Closed);
        Assert.False(menu.IsMenuVisible);
        Assert.False(Part(menu, "Fade").ActiveSelf);
        Assert.False(_scene.Host.Audio.IsClipPlaying("Tada"));
        Assert.Equal(1, _scene.Records.CountPlays("ButtonTap"));
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
    }

    /// <summary>
    /// The time is the share of the range to be filled times 2.5 s, with the end capped at 100.
    /// From 50 to 100 takes 1.25 s, 0 to 60 takes 1.5 s, and 250 counts as 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 2.5f)]
    [InlineData(50, 100, 1.25f)]
    [InlineData(0, 250, 2.5f)]
    [InlineData(0, 60, 1.5f)]
    public void TheProgressBarFillsAtTheWholeRangeIn2_5Seconds(float start, float end, float seconds)
    {
        var menu = Completed(showProgress: true);
        menu.ProgressPercentageStart = start;
        menu.ProgressPercentageEnd = end;
        UIManager.ShowMenu(MenuTypes.Completed);
        var slider = Part(menu, "Progress/Progress_Slider").GetComponent<Slider>()!;
        var star = Part(menu, "Progress/Fx_Star");
        var levelUp = Part(menu, "Progress/Fx_LevelUp");
        // Stops 0.05 s short of the delay, and the next step ends 0.05 s past it, so the bar must
        // appear within that tenth of a second.
        _scene.Host.StepSecondsOf(menu.ProgressAnimationDelay - 0.05f);
        Assert.False(Part(menu, "Progress").ActiveSelf);
        _scene.Host.StepSecondsOf(0.1f);
        Assert.True(Part(menu, "Progress").ActiveSelf);
        Assert.False(star.ActiveSelf);
        Assert.Equal(seconds, CompletedMenuManager.ProgressDuration(start, MathF.Min(end, slider.MaxValue), slider.MaxValue), 3);
        var full = end >= slider.MaxValue;
        // The level-up effect shows as soon as the bar does when the end reaches the maximum,
        // while the star waits for the fill to finish.
        Assert.Equal(full, levelUp.ActiveSelf);

        // The bar is already about 0.05 s into its fill, so stepping the whole duration ends just
        // after it completes.
        _scene.Host.StepSecondsOf(seconds);
        Assert.Equal(MathF.Min(end, 100), slider.Value, 1);
        Assert.True(star.ActiveSelf);
        Assert.Equal(full, levelUp.ActiveSelf);
        if (full) Assert.Equal(50, levelUp.Transform.LocalScale.X, 1);
        Assert.Equal(1, menu.TopText!.Alpha, 2);
        Assert.Equal(1, menu.BottomText!.Alpha, 2);
        Assert.Equal(0, Part(menu, "Progress_Background").Transform.LocalPosition.X, 2);
        Assert.Same(menu.ProgressImage, slider.GetComponent<Image>()!.Sprite);
        Assert.Equal(ImageType.Filled, Part(menu, "Progress/Progress_Slider/Progress_Image").GetComponent<Image>()!.Type);
    }

    [Fact]
    public void WithoutProgressTheBarAndTheTwoLinesNeverAppear()
    {
        var menu = Completed(showProgress: false);
        UIManager.ShowMenu(MenuTypes.Completed);
        // Twice the longest fill time tested above, so a bar that was merely late would have time
        // to show.
        _scene.Host.StepSecondsOf(5);
        Assert.False(Part(menu, "Progress").ActiveSelf);
        Assert.False(menu.TopText!.SceneObject.ActiveSelf);
        Assert.False(menu.BottomText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ContinueSilencesEverythingElseButItsOwnTapIsHeard()
    {
        var menu = Completed();
        _scene.Host.Step();
        UIManager.ShowMenu(MenuTypes.Completed);
        _scene.Audio.PlaySound("InGame_Music_1");

        // Called directly with no frame stepped before the checks: the music must already be
        // stopped and the tap sound playing, so the stop has to come before the tap sound.
        menu.ContinueTapped();

        Assert.False(_scene.Host.Audio.IsClipPlaying("InGame_Music_1"));
        Assert.True(_scene.Host.Audio.IsClipPlaying("ButtonTap"));
    }

    [Fact]
    public void EveryEmojiOfTheListCanAppear()
    {
        var menu = Completed();
        menu.CompletedEmojiImages = [MenuSprites.Coin(16), MenuSprites.Star(16), MenuSprites.Ring(16, 4)];
        var seen = new HashSet<Sprite>();
        // The emoji is picked anew at each opening. If the three are equally likely, 40 openings
        // miss one of them about three times in ten million runs.
        for (var i = 0; i < 40; i++)
        {
            UIManager.ShowMenu(MenuTypes.Completed);
            _scene.Host.StepSecondsOf(0.6f);
            seen.Add(Part(menu, "Emoji").GetComponent<Image>()!.Sprite!);
            UIManager.HideMenu(MenuTypes.Completed);
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void OpeningAgainLeavesOneEmojiPulseAndOneLightSpin()
    {
        var menu = Completed();
        menu.ShowBonus = true;
        _scene.Ads.HasRewardedVideo = true;
        // Two earlier openings give leftover tweens a chance to pile up. A second spin still
        // acting on the light would carry it beyond the quarter turn expected below.
        for (var i = 0; i < 2; i++)
        {
            UIManager.ShowMenu(MenuTypes.Completed);
            _scene.Host.StepSecondsOf(1.2f);
            UIManager.HideMenu(MenuTypes.Completed);
        }

        UIManager.ShowMenu(MenuTypes.Completed);
        _scene.Host.StepSecondsOf(0.55f);
        Assert.InRange(QuarterTurnDegrees(Part(menu, "Bonus_Light").Transform), 86, 94);
    }

    [Fact]
    public void TheFailedMenuStopsTheSoundsPlaysItsOwnThenShowsRetryAndTheEmoji()
    {
        var menu = FailedMenuBuilder.Create();
        // The unknown name sits between two real ones, so Pop is heard only if a missing sound
        // does not end the list.
        menu.PlaySounds = ["Bloop", "NoSuchSound", "Pop"];
        var first = MenuSprites.Coin(16);
        menu.FailedEmojiImages = [first, MenuSprites.Star(16)];
        _scene.Host.Step();
        _scene.Audio.PlaySound("InGame_Music_1");
        UIManager.ShowMenu(MenuTypes.Failed);
        Assert.False(_scene.Host.Audio.IsClipPlaying("InGame_Music_1"));
        Assert.Equal(1, _scene.Records.CountPlays("Bloop"));
        Assert.Equal(1, _scene.Records.CountPlays("Pop"));
        Assert.True(Part(menu, "Fade").ActiveSelf);
        Assert.False(Part(menu, "Btn_Retry").ActiveSelf);
        Assert.False(Part(menu, "Emoji").ActiveSelf);
        // Read while the emoji is still hidden, to show later that it appears where it was laid
        // out; the completed menu places its own emoji.
        var laidOut = Part(menu, "Emoji").Transform.Position;

        _scene.Host.StepSecondsOf(0.55f);
        Assert.True(Part(menu, "Btn_Retry").ActiveSelf);
        Assert.True(Part(menu, "Emoji").ActiveSelf);
        Assert.Equal(laidOut, Part(menu, "Emoji").Transform.Position);
        // Either sprite of the list is accepted, because the test does not control which is
        // picked.
        Assert.Contains(Part(menu, "Emoji").GetComponent<Image>()!.Sprite, menu.FailedEmojiImages);

        _scene.Host.Tap(Part(menu, "Btn_Retry"));
        Assert.Equal(new[] { MenuTypes.Failed }, _scene.Closed);
        Assert.False(menu.IsMenuVisible);
        Assert.Equal(1, _scene.Records.CountPlays("ButtonTap"));
    }

    [Fact]
    public void WithTheSoundOffTheFailedMenuStillStopsSoundsButPlaysNone()
    {
        var menu = FailedMenuBuilder.Create();
        _scene.Host.Step();
        Settings.WriteSetting("SoundVolume", 0f);
        _scene.Audio.PlaySound("InGame_Music_1");
        UIManager.ShowMenu(MenuTypes.Failed);
        Assert.False(_scene.Host.Audio.IsClipPlaying("InGame_Music_1"));
        // The test sets no list, so the name comes from the sounds the builder gave the menu.
        Assert.Equal(0, _scene.Records.CountPlays(menu.PlaySounds[0]));
    }
}
