namespace Vyx.Desktop;

/// <summary>
/// The game's name to the desktop: the reverse-DNS application id that names its desktop file, its AppStream
/// metainfo and its icons (packaging/linux/), and the window's class, which the desktop file's StartupWMClass
/// matches so the menu entry, the task bar and the window are known as one application.
/// </summary>
internal static class DesktopApp
{
    public const string Id = "org.vyxgame.Vyx";
}
