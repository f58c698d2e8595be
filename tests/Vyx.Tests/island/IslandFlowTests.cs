/*
 * Plays island visits on a headless host. Each test opens an IslandVisit, some with a stored
 * presents level, steps to a moment of interest, taps, and reads the IslandManager, the scene
 * objects and the recorded sounds, vibrations and reports. A visit brings in the animals and the
 * presents already earned, pops the next present if one is left, then offers the feed; Continue
 * appears once the free feeds are used up. Waits are counted in simulated time, so changing a
 * delay in the scene can break tests here.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Island;

/// <summary>
/// The tests go through static state such as Settings, Game.GameState, Camera.Main and
/// AdManager.Instance, so they share a collection, whose tests do not run side by side.
/// </summary>
[Collection("Engine")]
public sealed class IslandFlowTests
{
    [Fact]
    public void FirstVisitBringsThreeChicksAndTheHenPopsTheFirstPresentAndGrantsTwoFeeds()
    {
        using var visit = new IslandVisit();
        var m = visit.Manager;
        var cameraStart = Camera.Main!.Transform.Position;
        Assert.Equal(2, m.MyFeedCount);
        Assert.Equal(0, m.MyPresentLevel);
        Assert.Equal("2", m.FeedNumber!.Text);
        Assert.True(m.FeedNotificationImage!.SceneObject.ActiveSelf);
        Assert.False(m.FeedAdImage!.SceneObject.ActiveSelf);

        // The hen walks in at once, the chicks one after another.
        Assert.Equal(1, visit.Chicks.ChildCount);
        var hen = visit.Chicks.GetChild(0);
        Assert.False(hen.SceneObject.CompareTag(IslandCharacter.ChickTag));
        var entry = m.CharacterEntryPoint!.Position;
        // The entry point's height is dropped because the hen is expected on the ground at y = 0.
        // The 0.25 leaves room for a first bit of walking.
        Assert.True(Vector3.Distance(new Vector3(entry.X, 0, entry.Z), hen.Position) < 0.25f, $"hen at {hen.Position}");
        visit.Host.StepSecondsOf(3.2f);
        Assert.Equal(3, visit.ChickCount);
        // Chicks holds the hen as well, so three chicks make four children.
        Assert.Equal(4, visit.Chicks.ChildCount);
        Assert.True(m.MyEntryFinished);
        for (var i = 0; i < IslandPresents.Count; i++) Assert.False(visit.Presents.GetChild(i).SceneObject.ActiveSelf);

        visit.StepUntilFeedOffered();
        // The new level is already stored when the feed is offered, before any tap.
        Assert.Equal(1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
        Assert.Equal(1, visit.Plays("DrumRoll"));
        Assert.Equal(1, visit.Plays("Tada"));
        Assert.Equal(1, visit.Plays("Yay"));
        Assert.Contains(visit.Records.Vibrations, v => v.Milliseconds == 1800 && v.Amplitude == 1);
        Assert.Contains(visit.Records.Vibrations, v => v.Milliseconds == 500 && v.Amplitude == 100);
        Assert.Contains(visit.Records.Reports, r => r.Event == "level_started" && r.LevelType == AnalyticsLevelTypes.Tutorial && r.Level == 1);
        Assert.Equal("Let's Feed!", m.AnnouncementText!.Text);
        Assert.Equal(IslandHud.FeedButtonY, visit.FeedButton.Transform.Position.Y, 0.01f);

        visit.Host.StepSecondsOf(2.5f);
        var present = visit.Presents.GetChild(0);
        Assert.True(present.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, present.LocalScale);
        Assert.False(visit.Presents.GetChild(1).SceneObject.ActiveSelf);
        var zoomed = Camera.Main!.Transform.Position;
        // The zoom scales the whole position by two thirds, moving the camera straight towards the
        // origin: a start of (0, 30, -30) would end at (0, 20, -20).
        Assert.True(Vector3.Distance(cameraStart * (2f / 3f), zoomed) < 1e-3f, $"camera at {zoomed}");

        // The stored count survives a restart.
        Settings.Reset();
        // Loading after the reset makes the next read depend on what was saved, not on the value
        // held in memory.
        Assert.True(Settings.Load());
        Assert.Equal(1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
    }

    [Fact]
    public void TheIslandTurnsAtASteadyTwelveDegreesASecondAcrossItsLoop()
    {
        using var visit = new IslandVisit();
        var island = visit.Manager.Transform;
        var step = visit.Host.StepSeconds;
        var still = island.LocalEulerAngles.Y;
        // Measuring starts only after the first movement, so frames before the turn begins cannot
        // drag the slowest speed down to 0.
        Assert.True(visit.Host.StepUntil(() => island.LocalEulerAngles.Y != still, 300));
        var last = island.LocalEulerAngles.Y;
        var slowest = float.MaxValue;
        var fastest = 0f;
        // At 60 frames a second this is 35 s. A full turn at 12 degrees a second takes 30 s, so
        // the run crosses the point where the loop starts again.
        for (var frame = 0; frame < 35 * 60; frame++)
        {
            visit.Host.Step();
            var y = island.LocalEulerAngles.Y;
            // Wraps the difference into 0 to 360, since % keeps the sign. From 359.9 to 0.1 the
            // difference is -359.8, which becomes 0.2. A step backwards by 0.2 would become 359.8
            // and fail the upper limit.
            var turned = ((y - last) % 360 + 360) % 360;
            last = y;
            slowest = MathF.Min(slowest, turned / step);
            fastest = MathF.Max(fastest, turned / step);
        }

        Assert.InRange(slowest, 11.75f, 12.25f);
        Assert.InRange(fastest, 11.75f, 12.25f);
    }

    [Fact]
    public void ContinueComesOnlyAfterTheSecondFeedAndLeadsToTheGameScene()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        visit.TapFeed();
        Assert.Equal(1, visit.Manager.MyFeedCount);
        Assert.Equal("1", visit.Manager.FeedNumber!.Text);
        Assert.False(visit.ContinueButton.ActiveSelf);
        Assert.True(visit.FeedButton.ActiveSelf);

        visit.TapFeed();
        Assert.Equal(0, visit.Manager.MyFeedCount);
        Assert.True(visit.ContinueButton.ActiveSelf);
        Assert.False(visit.FeedButton.ActiveSelf);
        // The first cloud is still there when the second feed adds its own.
        Assert.Equal(2, CountClouds(visit));
        visit.Host.StepSecondsOf(0.5f);
        Assert.Equal(IslandHud.ContinueButtonY, visit.ContinueButton.Transform.Position.Y, 0.01f);

        // Set to something other than None, so that the check after the scene change proves the
        // state was reset.
        Game.GameState = GameStates.Menu;
        visit.Host.Tap(visit.ContinueButton);
        Assert.False(visit.ContinueButton.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Contains(visit.Records.Reports, r => r.Event == "level_completed" && r.LevelType == AnalyticsLevelTypes.Tutorial && r.Level == 1);
        Assert.True(visit.Host.StepUntil(() => visit.Records.ScenesBuilt.Contains(IslandManager.NextScene), 120));
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.Null(Objects.FindFirst<IslandManager>());

        // The island no longer listens for the advert's reward.
        AdManager.Instance.RaiseRewardedVideoRewarded(IslandManager.FeedLocation, 1);
        // A few frames give a handler left behind the chance to show a cloud.
        visit.Host.Step(3);
        Assert.Null(Objects.Find("SeedsAppear"));
    }

    /// <summary>
    /// The cases fit twice the level plus three, capped at 20: level 2 gives 7, level 8 gives 19,
    /// and level 9 would give 21 but stops at 20. The first visit's three chicks fit the same rule
    /// at level 0.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(8, 19)]
    [InlineData(9, 20)]
    [InlineData(30, 20)]
    public void LaterVisitsBringMoreChicksUpToTwentyAndOneFreeFeed(int presentsLevel, int chicks)
    {
        using var visit = new IslandVisit(presentsLevel);
        Assert.Equal(1, visit.Manager.MyFeedCount);
        Assert.True(visit.Host.StepUntil(() => visit.Manager.MyEntryFinished, 900));
        Assert.Equal(chicks, visit.ChickCount);
        Assert.Equal(chicks + 1, visit.Chicks.ChildCount);
        visit.StepUntilFeedOffered();
        Assert.Equal(presentsLevel + 1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
        visit.TapFeed();
        Assert.True(visit.ContinueButton.ActiveSelf);
    }

    [Fact]
    public void ThirdVisitRainsTheFirstTwoPresentsIntoPlaceAndPopsTheThird()
    {
        using var visit = new IslandVisit(2);
        var presents = visit.Presents;
        var places = new float[3];
        for (var i = 0; i < 3; i++) places[i] = presents.GetChild(i).Position.Y;
        Assert.True(presents.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(presents.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(presents.GetChild(2).SceneObject.ActiveSelf);
        // Presents already earned are active from the start but wait 50 units up; the third stays
        // hidden until it pops.
        Assert.Equal(50f, places[0], 0.001f);

        visit.StepUntilFeedOffered();
        visit.Host.StepSecondsOf(1.5f);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(presents.GetChild(i).SceneObject.ActiveSelf);
            Assert.Equal(0f, presents.GetChild(i).Position.Y, 0.001f);
        }

        Assert.False(presents.GetChild(3).SceneObject.ActiveSelf);
        // Only the newly popped present gets a drum roll, not the two that rained down.
        Assert.Equal(1, visit.Plays("DrumRoll"));
    }

    [Fact]
    public void WithEveryPresentEarnedNoDrumRollPlaysAndTheFeedOfferFollowsTheRainAtOnce()
    {
        using var visit = new IslandVisit(IslandPresents.Count);
        var items = visit.RainingItems(IslandPresents.Count);

        // The offer comes half a second after the last item's turn; with a present it would take 2 s more.
        var latest = (items * 0.1f) + 0.5f + 0.25f + 0.1f;
        // With 20 items the limit is 2 + 0.85 = 2.85 s, about 171 frames. The 2 s a present would
        // add are 120 frames more, so an offer delayed that way misses the limit.
        Assert.True(visit.Host.StepUntil(() => visit.FeedButton.ActiveSelf, (int)(latest * 60)), "The feed offer came late.");
        Assert.Equal(0, visit.Plays("DrumRoll"));
        Assert.Equal(0, visit.Plays("Tada"));
        Assert.Empty(visit.Records.Vibrations);
        // The stored level goes on rising past the number of presents.
        Assert.Equal(IslandPresents.Count + 1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
        for (var i = 0; i < visit.Presents.ChildCount; i++) Assert.True(visit.Presents.GetChild(i).SceneObject.ActiveSelf);
    }

    [Fact]
    public void FeedsShowerFourToSixSeedsPerAnimalThatLandExactlyOnTheGroundAndAllGetEaten()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        visit.TapFeed();
        var cloud = FindCloud(visit);
        Assert.Equal(IslandManager.CloudHeight, cloud.Transform.Position.Y, 0.001f);
        var bounds = visit.Manager.WanderArea!.Bounds;
        Assert.InRange(cloud.Transform.Position.X, bounds.Min.X, bounds.Max.X);
        Assert.InRange(cloud.Transform.Position.Z, bounds.Min.Z, bounds.Max.Z);

        // Drops begin one second after the cloud has grown and come at most 0.025 s apart.
        visit.Host.StepSecondsOf(2.7f);
        var dropped = new HashSet<Transform>();
        var eaten = 0;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            for (var i = 0; i < visit.Seeds.ChildCount; i++)
            {
                var seed = visit.Seeds.GetChild(i);
                // The set keeps each seed once and holds on to it after it has left the parent, so
                // eaten seeds can still be counted below.
                dropped.Add(seed);
                // A seed that is still tweening is in the air and is skipped. Once its tween has
                // ended the height must be 0 with no tolerance.
                if (!Tweens.IsTweening(seed)) Assert.Equal(0f, seed.Position.Y);
            }

            visit.Host.Step();
        }

        foreach (var seed in dropped)
        {
            if (seed.SceneObject.IsDestroyed) eaten++;
        }

        // Three chicks and the hen make four animals, so at least 4 × 4 = 16 seeds fall. Both ends
        // are inclusive, and the upper one stays below 4 × 6 = 24.
        Assert.InRange(dropped.Count, 16, 23);
        Assert.Equal(dropped.Count, eaten);
        Assert.Equal(0, visit.Seeds.ChildCount);
        Assert.Equal(1, visit.Plays("SeedAppear"));
        Assert.Equal(1, visit.Plays("CrumbleDrop"));
        Assert.Equal(0, CountClouds(visit));
        // No animal may stay marked as eating once the seeds are gone.
        for (var i = 0; i < visit.Chicks.ChildCount; i++) Assert.False(visit.Chicks.GetChild(i).SceneObject.GetComponent<IslandCharacter>()!.EatingSeed);
    }

    [Fact]
    public void WithARewardedAdvertTheFeedButtonStaysAndTheRewardGrantsTwoFeedsUsingOneAtOnce()
    {
        using var visit = new IslandVisit();
        var network = new FakeAdNetwork { HasRewardedVideo = true };
        // The network must be in place before the free feeds run out, as the button then stays
        // only if there is an advert to offer.
        AdManager.Instance.Network = network;
        visit.StepUntilFeedOffered();
        visit.TapFeed();
        visit.TapFeed();
        Assert.True(visit.FeedButton.ActiveSelf);
        Assert.True(visit.Manager.FeedAdImage!.SceneObject.ActiveSelf);
        Assert.False(visit.Manager.FeedNotificationImage!.SceneObject.ActiveSelf);
        Assert.True(visit.ContinueButton.ActiveSelf);

        visit.TapFeed();
        Assert.Equal(["Feed"], network.RewardedShown);
        // The third tap shows the advert and uses no feed, so there are still only the two clouds
        // of the free feeds.
        Assert.Equal(2, CountClouds(visit));

        // A reward for another location must grant nothing.
        AdManager.Instance.RaiseRewardedVideoRewarded("Completed", 1);
        Assert.Equal(0, visit.Manager.MyFeedCount);
        AdManager.Instance.RaiseRewardedVideoRewarded(IslandManager.FeedLocation, 1);
        // The reward adds two feeds to none and spends one at once, which leaves 1 and brings the
        // third cloud.
        Assert.Equal(1, visit.Manager.MyFeedCount);
        Assert.Equal("1", visit.Manager.FeedNumber!.Text);
        Assert.True(visit.Manager.FeedNotificationImage.SceneObject.ActiveSelf);
        Assert.Equal(3, CountClouds(visit));
        Assert.Equal(1, visit.Plays("LevelUp"));
    }

    [Fact]
    public void WithTheSoundOffNothingPlaysThroughAWholeVisit()
    {
        using var visit = new IslandVisit(soundVolume: 0);
        visit.StepUntilFeedOffered();
        visit.TapFeed();
        visit.TapFeed();
        visit.Host.StepSecondsOf(8);
        Assert.Empty(visit.Records.Plays);
    }

    [Fact]
    public void TheFingerLoopsOverTheFeedButtonUntilTheFirstTap()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        var finger = visit.Manager.Finger!;
        // The animation is active before the finger shows, so the finger itself stays hidden until
        // its delay has passed.
        Assert.True(visit.Manager.MyFingerAnimation.IsActive);
        Assert.False(finger.SceneObject.ActiveSelf);
        visit.Host.StepSecondsOf(2.6f);
        Assert.True(finger.SceneObject.ActiveSelf);
        // The finger moves, so the tolerance covers its range: from about 40 to 200 above the
        // button's resting height.
        Assert.Equal(IslandHud.FeedButtonY + 120, finger.Position.Y, 80.01f);

        visit.TapFeed();
        Assert.False(visit.Manager.MyFingerAnimation.IsActive);
        Assert.False(finger.SceneObject.ActiveSelf);
        // Waits well beyond the 2.6 s in which the finger appeared above, so a loop still running
        // would show it again.
        visit.Host.StepSecondsOf(6);
        Assert.False(finger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFeedTappedWhileTheButtonIsStillRisingKeepsTheFingerAway()
    {
        using var visit = new IslandVisit();
        // This stops on the first frame the button is active, and FeedTapped is called directly,
        // so the feed is used before the finger's loop begins.
        Assert.True(visit.Host.StepUntil(() => visit.FeedButton.ActiveSelf, 900));
        visit.Manager.FeedTapped();
        visit.Host.StepSecondsOf(4);
        Assert.False(visit.Manager.MyFingerAnimation.IsActive);
        Assert.False(visit.Manager.Finger!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptySeedListIsASceneErrorThatNamesIt()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        visit.Manager.Seeds = [];
        visit.TapFeed();
        // The tap itself goes through; the list is needed only when the seeds start to drop, so
        // the error comes out of stepping the host.
        var error = Assert.Throws<InvalidOperationException>(() => visit.Host.StepSecondsOf(3));
        Assert.Contains("Seeds", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Clouds are direct children of the island, known by name. This returns the first, so call it
    /// while only one is up; with none it throws.
    /// </summary>
    private static SceneObject FindCloud(IslandVisit visit)
    {
        var island = visit.Manager.Transform;
        for (var i = 0; i < island.ChildCount; i++)
        {
            if (island.GetChild(i).Name == "SeedsAppear") return island.GetChild(i).SceneObject;
        }

        throw new InvalidOperationException("No seed cloud.");
    }

    private static int CountClouds(IslandVisit visit)
    {
        var island = visit.Manager.Transform;
        var n = 0;
        for (var i = 0; i < island.ChildCount; i++)
        {
            // A destroyed cloud that is still listed as a child does not count.
            if (island.GetChild(i).Name == "SeedsAppear" && !island.GetChild(i).SceneObject.IsDestroyed) n++;
        }

        return n;
    }
}
