/*
 * Plays an island visit with keys alone: Enter feeds first, Space feeds again and raises Continue,
 * and a last Enter leads to the next scene, which is looked for among the scenes the host
 * recorded.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Island;

[Collection("Engine")]
public sealed class IslandKeyboardTests
{
    [Fact]
    public void EnterFeedsTwiceAndThenContinuesToTheGame()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        visit.Host.TapKey(Key.Enter);
        Assert.Equal(1, visit.Manager.MyFeedCount);

        Assert.True(visit.Host.StepUntil(() => visit.FeedButton.ActiveInHierarchy && visit.FeedButton.GetComponent<Button>()!.Interactable, 600));
        visit.Host.TapKey(Key.Space);
        Assert.True(visit.ContinueButton.ActiveSelf);

        visit.Host.StepSecondsOf(0.5f);
        visit.Host.TapKey(Key.Enter);
        Assert.True(visit.Host.StepUntil(() => visit.Records.ScenesBuilt.Contains(IslandManager.NextScene), 120));
    }
}
