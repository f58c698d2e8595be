using Plumwright;

namespace Vyx.Tests.Menus;

/// <summary>An advert network that has a rewarded video ready when told so, and remembers what it was asked to show.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public bool HasInterstitial { get; set; }

    public bool HasRewardedVideo { get; set; }

    public bool HasOfferwall { get; set; }

    public List<string> RewardedRequests { get; } = new();

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedVideo(string location) => RewardedRequests.Add(location);

    public void ShowOfferwall()
    {
    }
}
