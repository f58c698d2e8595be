namespace Vyx.Desktop;

/// <summary>Installs the game into a freshly booted engine, plus the renderer's own demo scene.</summary>
internal static class GameInstaller
{
    public static string FirstScene => SceneManagerHasGame ? VyxGame.FirstScene : TemporaryScenes.Sandbox;

    private static bool SceneManagerHasGame => Plumwright.Engine.SceneManager.IsRegistered(VyxGame.FirstScene);

    public static Plumwright.Engine.EngineOptions Options(string? dataDir, int? seed) =>
        VyxGame.Options(dataDir, seed) with
        {
            Install = () =>
            {
                VyxGame.Install();
                TemporaryScenes.Register();
            },
        };
}
