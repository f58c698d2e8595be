using Plumwright;

namespace Vyx.Tests.LevelFlow;

/// <summary>An advert network that has what a test says and records what was asked of it.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public bool HasInterstitial { get; set; }

    public bool HasRewardedVideo { get; set; }

    public bool HasOfferwall { get; set; }

    public int InterstitialsShown { get; private set; }

    public List<string> RewardedShown { get; } = new();

    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewardedVideo(string location) => RewardedShown.Add(location);

    public void ShowOfferwall()
    {
    }
}
