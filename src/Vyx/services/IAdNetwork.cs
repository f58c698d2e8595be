namespace Plumwright;

/// <summary>
/// What an advert network offers the advert manager. None is attached in this game, so the manager answers
/// every availability query with false; a network added later reports its results through the manager's
/// Raise methods, so callers never change.
/// </summary>
internal interface IAdNetwork
{
    bool HasInterstitial { get; }

    bool HasRewardedVideo { get; }

    bool HasOfferwall { get; }

    void ShowInterstitial();

    void ShowRewardedVideo(string location);

    void ShowOfferwall();
}
