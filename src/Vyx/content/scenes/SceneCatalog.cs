using Plumwright.Engine;

namespace Vyx;

/// <summary>Every scene of the game, registered by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register(StartScene.Name, StartScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(SortMergeScene.Name, SortMergeScene.Build);

        // Until the puzzle registers its own scene under this name.
        SceneManager.Register(PuzzleComingScene.Name, PuzzleComingScene.Build);
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
    }

    /// <summary>True when a scene of that name exists, for the command line's check of --scene.</summary>
    public static bool Exists(string name) => SceneManager.IsRegistered(name);
}
