namespace Vyx.Desktop;

/// <summary>Installs the game into a freshly booted engine, plus the renderer's own demo scene.</summary>
internal static class GameInstaller
{
    public static string FirstScene => VyxGame.FirstScene;

    public static Plumwright.Engine.EngineOptions Options(string? dataDir, int? seed) =>
        VyxGame.Options(dataDir, seed) with
        {
            Install = () =>
            {
                StartClock.Mark("engine reset");
                VyxGame.Install();
                StartClock.Mark("game installed");
                EngineDemoScene.Register();
            },
        };
}
