namespace Vyx.Desktop;

/// <summary>Installs the game into a freshly booted engine: its scenes, and which one a plain start opens.</summary>
internal static class GameInstaller
{
    public static string FirstScene => TemporaryScenes.Sandbox;

    public static void Install() => TemporaryScenes.Register();
}
