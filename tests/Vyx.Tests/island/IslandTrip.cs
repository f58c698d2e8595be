using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Island;

/// <summary>A player's way through an island visit reached from the game: feed until Continue rises, then continue.</summary>
internal static class IslandTrip
{
    /// <summary>True while the island is the scene on show.</summary>
    public static bool OnTheIsland => Objects.FindFirst<IslandManager>() != null;

    /// <summary>
    /// After an end menu has been closed: waits for the next level's menu, going through the island on the way
    /// when the game leads there. True when it did.
    /// </summary>
    public static bool OnToTheNextLevel(HeadlessHost host, VyxLevelManager left)
    {
        Assert.True(
            host.StepUntil(() => OnTheIsland || (VyxLevelManager.Instance != left && Game.GameState == GameStates.Menu), 900),
            "The next scene never opened.");
        if (!OnTheIsland) return false;
        FeedAndContinue(host);
        return true;
    }

    /// <summary>Feeds with the mouse as often as the visit allows, taps Continue, and waits for the puzzle's next level menu.</summary>
    public static void FeedAndContinue(HeadlessHost host)
    {
        var island = Objects.FindFirst<IslandManager>() ?? throw new InvalidOperationException("The island is not loaded.");
        var feed = island.FeedButton!.SceneObject;
        var next = island.ContinueButton!.SceneObject;
        for (var feeds = 0; !next.ActiveInHierarchy; feeds++)
        {
            Assert.True(feeds < 10, "Continue never rose.");
            Assert.True(host.StepUntil(() => feed.ActiveInHierarchy && !Tweens.IsTweening(feed.Transform), 900), "The Feed button never came up.");
            host.Tap(feed);
        }

        Assert.True(host.StepUntil(() => !Tweens.IsTweening(next.Transform), 120));
        host.Tap(next);
        Assert.True(
            host.StepUntil(() => VyxLevelManager.Instance is { IsDestroyed: false } && Game.GameState == GameStates.Menu, 900),
            "The game never came back from the island.");
    }
}
