/*
 * Checks the two ways to get more moves than a level gives: a rewarded video on a replay, and a
 * power-up bought with coins. ReadyNetwork stands in for the advert network and pays out inside
 * the call that shows the video, so the moves can be compared without stepping. The network and
 * the Retry flag are set before Start, which decides what the level offers.
 */
using Plumwright;

namespace Vyx.Tests.Puzzle;

/// <summary>The extra-moves offer on a replayed level, with a stand-in advert network that has a video ready.</summary>
[Collection("Engine")]
public sealed class PuzzleExtraMovesTests
{
    [Fact]
    public void AReplayOffersTenMoreMovesForAVideo()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        var network = new ReadyNetwork();
        AdManager.Instance.Network = network;
        VyxLevelManager.Retry = true;
        game.Start();
        var button = game.Manager.ExtraMovesButton!;
        // Read before the button appears, so the check after half a second shows that it ends up
        // at its resting height.
        var restingY = button.Position.Y;
        Assert.True(game.Host.StepUntil(() => button.SceneObject.ActiveSelf, 120));
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(restingY, button.Position.Y, 2);

        game.Manager.ExtraMovesTapped();
        Assert.Equal(VyxLevelManager.ExtraMovesLocation, network.LastLocation);
        Assert.False(button.SceneObject.ActiveSelf);
        // The level's 5 moves plus the 10 from the video.
        Assert.Equal(15, game.Moves);
    }

    [Fact]
    public void AFirstPlayOffersNoExtraMoves()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        AdManager.Instance.Network = new ReadyNetwork();
        game.Start();
        game.Host.StepSecondsOf(1.5f);
        Assert.False(game.Manager.ExtraMovesButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheMovesPowerUpBoughtBeforeTheFirstMoveAddsItsMovesAndNeverTheCoins()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        // The coins are kept under the Score setting and have to be there before the purchase.
        Settings.WriteSetting("Score", 400);
        game.Start();
        var start = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];

        start.ProcessPowerLevelButton(VyxLevelManager.MovesPowerUpKey);

        // The first upgrade costs 100 of the 400 coins, raises the power-up from level 1 to 2 and
        // lifts the moves from 5 to 15.
        Assert.Equal(300, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(2, Settings.ReadIntSetting(VyxLevelManager.MovesPowerUpKey, 1));
        Assert.Equal(15, game.Moves);
        Assert.Equal("15", game.Hud.ScoreLabel!.Text);

        // Once play has begun, an upgrade counts from the next level on.
        game.Tap(0, 1);
        Assert.True(start.UpgradeWithCoins(VyxLevelManager.MovesPowerUpKey));
        // The second upgrade costs 150. The moves show only the tap, 15 less 1, because play had
        // already begun.
        Assert.Equal(150, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(14, game.Moves);
    }

    private sealed class ReadyNetwork : IAdNetwork
    {
        public string LastLocation { get; private set; } = "";

        public bool HasInterstitial => false;

        public bool HasRewardedVideo => true;

        public bool HasOfferwall => false;

        public void ShowInterstitial()
        {
        }

        public void ShowRewardedVideo(string location)
        {
            LastLocation = location;
            // Raises the reward at once with the same location it was given, so the manager can
            // tell which offer was paid for.
            AdManager.Instance.RaiseRewardedVideoRewarded(location, 1);
        }

        public void ShowOfferwall()
        {
        }
    }
}
