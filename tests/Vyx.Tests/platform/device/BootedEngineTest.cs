using Plumwright.Engine;

namespace Vyx.Tests.Platform;

/// <summary>A freshly booted headless engine with its own empty data folder, removed afterwards.</summary>
public abstract class BootedEngineTest : IDisposable
{
    protected BootedEngineTest()
    {
        DataDir = Directory.CreateTempSubdirectory("vyx-test-").FullName;
        Host = HeadlessHost.Boot(new EngineOptions { DataPath = DataDir });
        Records = HostRecords.Attach(Host);
    }

    protected string DataDir { get; }

    protected HeadlessHost Host { get; }

    protected HostRecords Records { get; }

    public void Dispose()
    {
        Host.Shutdown();
        TempFolders.Delete(DataDir);
        GC.SuppressFinalize(this);
    }
}
