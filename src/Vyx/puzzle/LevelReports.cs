using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle level's calls out to the advert manager and the publisher's analytics, gathered in one place: the
/// rewarded video for extra moves, the banner, the advert counter and the reports of a level's start and end.
/// </summary>
public static class LevelReports
{
    /// <summary>The rewarded video's location for the extra moves.</summary>
    public const string ExtraMovesLocation = "ExtraMoves";

    /// <summary>A rewarded video can be shown now.</summary>
    public static bool HasRewardedVideo => AdManager.Instance.HasRewardedVideo;

    /// <summary>Listens to the rewarded video's payout and its closing.</summary>
    public static void Follow(EventHandler<RewardedVideoRewardedEventArgs> rewarded, EventHandler closed)
    {
        var ads = AdManager.Instance;
        ads.RewardedVideoRewarded += rewarded;
        ads.RewardedAdClosed += closed;
    }

    /// <summary>Stops listening to what <see cref="Follow"/> listened to.</summary>
    public static void Forget(EventHandler<RewardedVideoRewardedEventArgs> rewarded, EventHandler closed)
    {
        var ads = AdManager.Instance;
        ads.RewardedVideoRewarded -= rewarded;
        ads.RewardedAdClosed -= closed;
    }

    /// <summary>Asks for the rewarded video whose payout is the extra moves.</summary>
    public static void ShowExtraMovesVideo() => AdManager.Instance.ShowRewardedVideo(ExtraMovesLocation);

    /// <summary>The banner shows once the level has faded in.</summary>
    public static void ShowBanner() => AdManager.Instance.BannerVisible = true;

    /// <summary>Extra moves paid by a video put the advert counter back.</summary>
    public static void ExtraMovesPaid() => AdManager.ResetAdCounter(1, false);

    public static void Started(int level) => PublisherService.ReportLevelStarted(AnalyticsLevelTypes.Regular, level);

    public static void Completed(int level) => PublisherService.ReportLevelCompleted(AnalyticsLevelTypes.Regular, level);

    public static void Failed(int level) => PublisherService.ReportLevelFailed(AnalyticsLevelTypes.Regular, level);
}
