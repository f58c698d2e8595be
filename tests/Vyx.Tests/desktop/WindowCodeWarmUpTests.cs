using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class WindowCodeWarmUpTests
{
    // The warm-up runs on background threads, where anything it let through would end the game at its start.
    [Fact]
    public void CompilesTheDesktopTheEngineAndTheGameWithoutAnErrorGettingOut()
    {
        var types = WindowCodeWarmUp.CompileHere();

        Assert.True(types > typeof(Plumwright.Engine.EngineHost).Assembly.GetTypes().Length, $"only {types} types gone through");
    }
}
