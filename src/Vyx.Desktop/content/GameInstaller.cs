namespace Vyx.Desktop;

/// <summary>Installs the game into a freshly booted engine, plus the renderer's own demo scene.</summary>
internal static class GameInstaller
{
    public static string FirstScene => VyxGame.FirstScene;

    /// <param name="audible">False for a headless run, whose sounds only keep time.</param>
    public static Plumwright.Engine.EngineOptions Options(string? dataDir, int? seed, bool audible) =>
        VyxGame.Options(dataDir, seed) with
        {
            Install = () =>
            {
                StartClock.Mark("engine reset");
                VyxGame.Install(audible);
                StartClock.Mark("game installed");
                EngineDemoScene.Register();
            },
        };
}
