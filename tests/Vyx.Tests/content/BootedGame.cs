using Plumwright.Engine;

namespace Vyx.Tests.Content;

/// <summary>
/// The game booted on the headless host as the desktop boots it, on a data folder "data" inside a temporary
/// root (which is where older builds left their save file); both go at the end.
/// </summary>
public sealed class BootedGame : IDisposable
{
    private readonly string _root;

    public BootedGame()
    {
        _root = Path.Combine(Path.GetTempPath(), "vyx-game-" + Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(_root, "data");
        Directory.CreateDirectory(DataPath);
        Host = HeadlessHost.Boot(VyxGame.Options(DataPath, seed: 7));
        Records = HostRecords.Attach(Host);
    }

    public HeadlessHost Host { get; private set; }

    public HostRecords Records { get; private set; }

    public string DataPath { get; }

    public string SaveFile => Path.Combine(DataPath, "Save.svf");

    public static string? ActiveSceneName => SceneManager.ActiveScene?.Name;

    /// <summary>Boots again on the same folder, as a second launch of the game would.</summary>
    public void Relaunch()
    {
        Host = HeadlessHost.Boot(VyxGame.Options(DataPath, seed: 7));
        Records = HostRecords.Attach(Host);
    }

    /// <summary>Loads a scene at the next frame and steps once so it is built and started.</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Shutdown();
        TempFolders.Delete(_root);
    }
}
