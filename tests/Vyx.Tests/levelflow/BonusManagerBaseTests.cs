/*
 * Checks which bonus values are kept in static state across scene changes and which a newly added
 * manager resets.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class BonusManagerBaseTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Deriving from the base lets a test set the completion flag without playing a bonus level.
    /// </summary>
    private sealed class FixtureBonusManager : BonusManagerBase
    {
        public static void Complete() => BonusCompleted = true;
    }

    [Fact]
    public void BonusValuesOutliveScenesAndANewBonusSceneStartsUncompleted()
    {
        _world.Host.OpenEmptyScene();
        var manager = new SceneObject("Bonus").AddComponent<FixtureBonusManager>();
        Assert.Equal("GameScene", manager.ReturnSceneName);
        Assert.Equal("", manager.LevelMusic);
        Assert.Equal(100, BonusManagerBase.BonusValue);
        Assert.Null(BonusManagerBase.BonusImage);

        FixtureBonusManager.Complete();
        // This gives 200, which differs from the starting 100, so a value reset on the way would
        // show.
        BonusManagerBase.BonusValue = 3 * 50 + 50;
        _world.Host.OpenEmptyScene("Other");
        Assert.True(BonusManagerBase.BonusCompleted);
        Assert.Equal(200, BonusManagerBase.BonusValue);

        // Adding the component clears the flag at once, with no frame stepped, but leaves the
        // value alone.
        new SceneObject("Bonus").AddComponent<FixtureBonusManager>();
        Assert.False(BonusManagerBase.BonusCompleted);
        Assert.Equal(200, BonusManagerBase.BonusValue);
    }
}
