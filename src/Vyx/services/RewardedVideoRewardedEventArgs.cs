namespace Plumwright;

/// <summary>The reward a rewarded video earned, tagged with the place in the game that asked for it.</summary>
public class RewardedVideoRewardedEventArgs : EventArgs
{
    public RewardedVideoRewardedEventArgs(string location, int rewardAmount)
    {
        Location = location;
        RewardAmount = rewardAmount;
    }

    public int RewardAmount { get; }

    public string Location { get; }
}
