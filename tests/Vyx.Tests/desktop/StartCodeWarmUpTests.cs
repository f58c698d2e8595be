using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

// Beside the engine's tests it would compile code they are measuring the allocations of.
[Collection("Engine")]
public sealed class StartCodeWarmUpTests
{
    // The warm-up runs on background threads, where anything it let through would end the game at its start.
    [Fact]
    public void CompilesTheDesktopTheEngineAndTheGameWithoutAnErrorGettingOut()
    {
        var types = StartCodeWarmUp.CompileHere();

        Assert.True(types > typeof(Plumwright.Engine.EngineHost).Assembly.GetTypes().Length, $"only {types} types gone through");
    }
}
