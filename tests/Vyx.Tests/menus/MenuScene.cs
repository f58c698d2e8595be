using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Menus;

/// <summary>
/// A booted game with an empty scene holding an audio manager, a main camera and a fake advert network, in a
/// temporary data folder removed at the end. Menus are added by the test through their builders.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    private readonly string _root;

    public MenuScene()
    {
        _root = Path.Combine(Path.GetTempPath(), "vyx-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        Host = HeadlessHost.Boot(VyxGame.Options(_root, seed: 7));
        Records = HostRecords.Attach(Host);
        Host.OpenEmptyScene();
        Audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 9, -8);
        camera.Transform.LookAt(Vector3.Zero);
        AdManager.Instance.Network = Ads;
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public AudioManager Audio { get; }

    public FakeAdNetwork Ads { get; } = new();

    public List<MenuTypes> Closed { get; } = new();

    /// <summary>Starts recording every menu the registry announces as closed.</summary>
    public void RecordClosedMenus() => UIManager.MenuClosed += (_, e) => Closed.Add(e.ClosedMenu);

    public static SceneObject Find(Component menu, string path) =>
        menu.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"No '{path}' under '{menu.Name}'.");

    public void Dispose()
    {
        Host.Shutdown();
        TempFolders.Delete(_root);
    }
}
