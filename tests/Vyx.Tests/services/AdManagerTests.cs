/*
 * Covers AdManager's advert counter and its resets, its behaviour with no advert network, its
 * events, and the check and lookup of the application key. The counter and multiplier are static,
 * so the tests lean on the FlowWorld built before each test and disposed after it to start from 45
 * seconds and a multiplier of 2. The assembly attribute below is test input: the last test reads
 * the key back from this assembly's metadata.
 */
using System.Reflection;
using Plumwright;
using Vyx.Tests.LevelFlow;

[assembly: AssemblyMetadata(AdManager.AppKeyMetadataName, "0a1b2c3d4")]

namespace Vyx.Tests.Services;

[Collection("Engine")]
public sealed class AdManagerTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFirstRunStartsWithOnePeriod()
    {
        Assert.Equal(45f, AdManager.AdCounter);
        Assert.Equal(45f, AdManager.LastAdCounter);
        Assert.Equal(45f, AdManager.AdSeconds);
        Assert.Equal(2f, AdManager.AdFrequencyMultiplier);
        Assert.Equal(2f, AdManager.LastAdFrequencyMultiplier);
        Assert.Equal(3, AdManager.AdMinimumLevel);
        Assert.Equal(3, AdManager.AdCounterStartLevel);
        Assert.Equal("", AdManager.Instance.LastRewardLocation);
    }

    [Fact]
    public void AStoredCounterIsTakenAsItIs()
    {
        // The setting is written before the counter is first read, so the stored value is what the
        // read finds. A negative value is not raised to zero, and the last allotment still starts
        // at a full period.
        Settings.WriteSetting("AdManager_Counter", -12.5f);

        Assert.Equal(-12.5f, AdManager.AdCounter);
        Assert.Equal(45f, AdManager.LastAdCounter);
    }

    /// <summary>
    /// The counter grows by 45 × multiplier: −5 + 45 = 40, 30 + 45 = 75, 30 + 90 = 120. With a
    /// changed configuration the last allotment is taken off first: 30 − 45 + 45 = 30.
    /// </summary>
    [Theory]
    [InlineData(-5f, 45f, 1f, false, 40f)]
    [InlineData(30f, 45f, 1f, false, 75f)]
    [InlineData(30f, 45f, 2f, false, 120f)]
    [InlineData(30f, 45f, 1f, true, 30f)]
    public void AResetAddsPeriodsToTheCounter(float counter, float last, float multiplier, bool configurationChanged, float expected)
    {
        AdManager.AdCounter = counter;
        AdManager.LastAdCounter = last;

        AdManager.ResetAdCounter(multiplier, configurationChanged);

        Assert.Equal(expected, AdManager.AdCounter);
        Assert.Equal(expected, AdManager.LastAdCounter);
    }

    [Fact]
    public void FrequencyResetsGrantFewerPeriodsEachTime()
    {
        var added = new List<float>();
        var multipliers = new List<float> { AdManager.AdFrequencyMultiplier };
        // With a play count of 1 the grant is 45 × (multiplier + 1): 135 at 2, 90 at 1, 45 at 0.
        // The multiplier drops by one per reset and stops at 0, so later resets keep granting one
        // period.
        for (var i = 0; i < 3; i++)
        {
            var before = AdManager.AdCounter;
            AdManager.ResetAdCounterWithFrequency(1, false);
            added.Add(AdManager.AdCounter - before);
            multipliers.Add(AdManager.AdFrequencyMultiplier);
        }

        Assert.Equal(new[] { 135f, 90f, 45f }, added);
        Assert.Equal(new[] { 2f, 1f, 0f, 0f }, multipliers);
    }

    [Fact]
    public void AFrequencyResetDividesByThePlayCountAndCanTakeBackTheLastAllotment()
    {
        AdManager.AdCounter = 30;

        // The play count 4 shrinks the grant to 1.5 periods, 67.5 seconds, and true takes back the
        // 45 granted before: −15 + 67.5 = 52.5.
        AdManager.ResetAdCounterWithFrequency(4, true);

        // 30 − 45, then 45 × (2 / 4 + 1).
        Assert.Equal(52.5f, AdManager.AdCounter);
        Assert.Equal(52.5f, AdManager.LastAdCounter);
        // The play count is a divisor, so zero is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdManager.ResetAdCounterWithFrequency(0, false));
    }

    [Fact]
    public void WithNoNetworkNothingIsAvailableAndShowingDoesNothing()
    {
        var ads = AdManager.Instance;

        // The show calls come before Init on purpose of the check: they must not throw in either
        // state, and the counter must still read 45 at the end.
        ads.ShowInterstitial();
        ads.ShowRewardedVideo("Feed");
        ads.ShowOfferwall();
        ads.Init();

        Assert.False(ads.HasInterstitial);
        Assert.False(ads.HasRewardedVideo);
        Assert.False(ads.HasOfferwall);
        Assert.False(ads.BannerVisible);
        Assert.False(ads.HasBanner);
        Assert.Equal("", ads.LastRewardLocation);
        Assert.Equal(45f, AdManager.AdCounter);
    }

    [Fact]
    public void AdvertEventsReachTheirHandlersInOrderWithTheirRecords()
    {
        var ads = AdManager.Instance;
        var log = new List<string>();
        // Two handlers on one event show that both run, in the order they subscribed, and that the
        // sender is the manager itself.
        ads.RewardedVideoRewarded += (s, e) => log.Add($"a:{e.Location}:{e.RewardAmount}:{ReferenceEquals(s, ads)}");
        ads.RewardedVideoRewarded += (_, e) => log.Add($"b:{e.Location}");
        ads.OfferWallAdCredited += (_, e) => log.Add($"wall:{e.Credits}/{e.TotalCredits}");
        // Reads the manager rather than the event's record, so the reward location must be in
        // place by the time this handler runs.
        ads.RewardedAdClosed += (_, _) => log.Add("closed:" + ads.LastRewardLocation);
        ads.BannerLoaded += (_, _) => log.Add("banner");
        ads.ConfigurationChanged += (_, _) => log.Add("config");

        ads.RaiseRewardedVideoRewarded("FreeCoin", 25);
        ads.RaiseOfferWallAdCredited(5, 30);
        ads.RaiseRewardedAdClosed("FreeCoin");
        ads.RaiseBannerLoaded();
        ads.RaiseConfigurationChanged();

        Assert.Equal(new[] { "a:FreeCoin:25:True", "b:FreeCoin", "wall:5/30", "closed:FreeCoin", "banner", "config" }, log);
    }

    /// <summary>
    /// The refused keys each break one rule: upper case, eight digits, ten digits, a letter past f.
    /// Null gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("0123abcde", true)]
    [InlineData("0123ABCDE", false)]
    [InlineData("0123abcd", false)]
    [InlineData("0123abcdef", false)]
    [InlineData("0123abcdg", false)]
    [InlineData(null, false)]
    public void TheApplicationKeyIsNineLowerCaseHexDigits(string? key, bool valid)
    {
        Assert.Equal(valid, AdManager.IsValidAppKey(key));
    }

    [Fact]
    public void TheApplicationKeyComesFromTheBuildsMetadata()
    {
        // This assembly carries the key's metadata entry; the runtime's own assembly does not, and
        // looking there must return normally rather than throw.
        Assert.Equal("0a1b2c3d4", AdManager.ReadAppKey(typeof(AdManagerTests).Assembly));
        Assert.Equal("", AdManager.ReadAppKey(typeof(object).Assembly));
    }
}
