using Plumwright.Engine;

namespace Vyx.Tests.Content.Scenes;

/// <summary>A freshly booted game in a temporary data folder with the sandbox loaded and started.</summary>
internal sealed class SandboxFixture : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "vyx-sandbox-" + Guid.NewGuid().ToString("N"));

    public SandboxFixture()
    {
        Host = HeadlessHost.Boot(VyxGame.Options(_dataPath, seed: 7));
        Records = HostRecords.Attach(Host);
        SceneManager.LoadScene(SandboxScene.Name);
        Host.Step(2);
        Director = Objects.FindFirst<SandboxDirector>() ?? throw new InvalidOperationException("The sandbox has no director.");
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public SandboxDirector Director { get; }

    public SandboxHen Hen => Director.Hen ?? throw new InvalidOperationException("The sandbox has no hen.");

    public List<SandboxChick> Chicks => Objects.FindAll<SandboxChick>();

    public SandboxChick Chick(ChickColors color) => Chicks.Find(c => c.ChickColor == color) ?? throw new InvalidOperationException($"No {color} chick.");

    /// <summary>Lets the hen finish the stroll she opens the scene with.</summary>
    public void WaitForHen() => Assert.True(Host.StepUntil(() => Hen.IsIdle, 60 * 30), "The hen never finished her stroll.");

    /// <summary>Plays of every chick cheep together.</summary>
    public int Cheeps()
    {
        var n = 0;
        for (var i = 1; i <= 4; i++) n += Records.CountPlays("Chick_" + i);
        return n;
    }

    public void Dispose()
    {
        Host.Shutdown();
        TempFolders.Delete(_dataPath);
    }
}
