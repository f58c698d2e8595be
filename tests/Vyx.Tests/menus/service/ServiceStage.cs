using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus.Service;

/// <summary>
/// The game booted headless on a fresh data folder (so the start-up defaults are in the store), an empty scene
/// with the audio manager and the sound bank, and pointer helpers for the service menus.
/// </summary>
internal sealed class ServiceStage : IDisposable
{
    public ServiceStage()
    {
        DataDir = Directory.CreateTempSubdirectory("vyx-service-").FullName;
        Host = HeadlessHost.Boot(VyxGame.Options(DataDir));
        Records = HostRecords.Attach(Host);
        Host.OpenEmptyScene();
        Audio = new SceneObject("Audio").AddComponent<AudioManager>();
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public string DataDir { get; }

    public AudioManager Audio { get; }

    public List<MenuClosedEventArgs> Closed { get; } = new();

    public int Taps => Records.CountPlays(MenuSounds.ButtonTap);

    public void WatchClosedMenus() => UIManager.MenuClosed += (_, e) => Closed.Add(e);

    /// <summary>A point across a slider's rectangle, 0 at its left end and 1 at its right.</summary>
    public static Vector2 PointOn(Slider slider, float fraction)
    {
        var r = slider.RectTransform.ScreenRect;
        return new Vector2(r.X + (r.Width * fraction), r.Y + (r.Height / 2f));
    }

    /// <summary>Presses on a slider, drags across it in a few frames and lets go.</summary>
    public void Drag(Slider slider, float from, float to, int frames = 4)
    {
        Host.Press(PointOn(slider, from));
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.MovePointer(PointOn(slider, from + ((to - from) * i / frames)));
            Host.Step();
        }

        Host.Release();
        Host.Step();
    }

    /// <summary>Presses once on a point of a slider and lets go.</summary>
    public void Click(Slider slider, float at) => Host.TapScreen(PointOn(slider, at));

    public void Dispose()
    {
        Host.Shutdown();
        TempFolders.Delete(DataDir);
    }
}
