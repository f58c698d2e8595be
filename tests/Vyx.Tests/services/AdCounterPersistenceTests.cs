using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Services;

[Collection("Engine")]
public sealed class AdCounterPersistenceTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Plays two seconds at a level where the counter runs, so it holds a value of its own.</summary>
    private float PlayTwoSeconds()
    {
        Settings.WriteSetting("Level", 4);
        _world.Open();
        _world.Host.StepSecondsOf(2);
        Assert.InRange(AdManager.AdCounter, 42.9f, 43.1f);
        return AdManager.AdCounter;
    }

    /// <summary>Boots again on the same data folder and loads the store, as the next run of the game does.</summary>
    private float CounterAfterRestart()
    {
        using var next = new FlowWorld(_world.DataDir);
        Assert.True(Settings.Load());
        return AdManager.AdCounter;
    }

    [Fact]
    public void TheCounterSurvivesARestartAfterFocusLoss()
    {
        var counter = PlayTwoSeconds();

        Application.NotifyFocus(false);

        // The save file keeps 7 significant digits of a float.
        Assert.Equal(counter, CounterAfterRestart(), 0.0001f);
    }

    [Fact]
    public void TheCounterSurvivesARestartAfterQuitting()
    {
        var counter = PlayTwoSeconds();

        _world.Host.Shutdown();

        Assert.Equal(counter, CounterAfterRestart(), 0.0001f);
    }

    [Fact]
    public void AProcessKilledWithoutLosingFocusLosesTheTimeCounted()
    {
        PlayTwoSeconds();

        // The level start saved the store, but not the counter.
        Assert.Equal(45f, CounterAfterRestart());
    }

    [Fact]
    public void EveryFocusLossSavesAndRegainingFocusDoesNot()
    {
        AdManager.AdCounter = 12;
        Application.NotifyFocus(false);
        Assert.Equal(12f, Settings.ReadFloatSetting("AdManager_Counter", 0));
        File.Delete(Settings.SaveFilePath);

        Application.NotifyFocus(true);
        Assert.False(File.Exists(Settings.SaveFilePath));

        Application.NotifyFocus(false);
        Assert.True(File.Exists(Settings.SaveFilePath));
        Assert.Equal(12f, Settings.ReadFloatSetting("AdManager_Counter", 0));
    }

    [Fact]
    public void AfterQuittingFocusChangesSaveNothing()
    {
        _ = AdManager.Instance;
        Application.NotifyQuit();
        File.Delete(Settings.SaveFilePath);

        Application.NotifyFocus(false);

        Assert.False(File.Exists(Settings.SaveFilePath));
    }

    [Fact]
    public void BeforeFirstUseNothingIsSaved()
    {
        Application.NotifyFocus(false);

        Assert.False(File.Exists(Settings.SaveFilePath));
    }
}
