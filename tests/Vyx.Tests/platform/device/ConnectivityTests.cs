/*
 * Covers the connectivity service, which turns network changes into an event raised from the frame
 * loop, and the desktop source. Host.Network plays the operating system: Set changes its answer,
 * and Step lets the service notice. Changes are raised only between Start and Stop.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

[Collection("Engine")]
public sealed class ConnectivityTests : BootedEngineTest
{
    [Fact]
    public void AChangeFromAnotherThreadIsRaisedOnTheMainThreadFromTheFrameLoop()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(bool Active, int Thread)>();
        Connectivity.Changed += active => seen.Add((active, Environment.CurrentManagedThreadId));
        Connectivity.Start();

        var worker = new Thread(() => Host.Network.Set(false));
        worker.Start();
        worker.Join();

        // Join guarantees that the worker's Set has returned; the change still waits for the next
        // Step before the event and IsActive show it.
        Assert.Empty(seen);
        Assert.True(Connectivity.IsActive);
        Host.Step();
        Assert.Equal(new[] { (false, mainThread) }, seen);
        Assert.False(Connectivity.IsActive);
    }

    [Fact]
    public void OnlyRealChangesWhileWatchingAreRaised()
    {
        var seen = new List<bool>();
        Connectivity.Changed += seen.Add;

        Host.Network.Set(false);
        Host.Step();
        Assert.Empty(seen);
        Assert.False(Connectivity.IsActive);

        Connectivity.Start();
        // The network was already down at Start, so this is no change; only the return to true is
        // raised.
        Host.Network.Set(false);
        Host.Step();
        Host.Network.Set(true);
        Host.Step();
        Assert.Equal(new[] { true }, seen);

        Connectivity.Stop();
        Assert.False(Host.Network.IsWatched);
        Host.Network.Set(false);
        Host.Step();
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void TheDesktopSourceAnswersAsTheOsDoesAndUnhooksCleanly()
    {
        var source = new DesktopConnectivitySource();
        Assert.Equal(System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(), source.IsAvailable);
        Assert.Throws<ArgumentNullException>(() => source.Start(null!));

        // A second Start or Stop must be accepted without an exception.
        source.Start(_ => { });
        source.Start(_ => { });
        Assert.Null(Record.Exception(() =>
        {
            source.Stop();
            source.Stop();
        }));
    }
}
