using BenchmarkDotNet.Attributes;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// One headless frame of the sandbox once its opening stroll is over: seven idling chicks and the hen with their
/// animators, the turning ring, the pointer's ray cast while held, the interface's event pass.
/// </summary>
[MemoryDiagnoser]
public class SandboxFrameBench
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "vyx-bench-sandbox-" + Environment.ProcessId);
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Boot(VyxGame.Options(_dataPath, seed: 7));
        SceneManager.LoadScene(SandboxScene.Name);
        _host.Step(60 * 15);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Shutdown();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, true);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host!.Step();

    /// <summary>A frame with the pointer held over the board, so the ray cast and the highlight check run too.</summary>
    [Benchmark]
    public void HeldPointerFrame()
    {
        _host!.Press(new System.Numerics.Vector2(540, 700));
        _host.Step();
    }
}
