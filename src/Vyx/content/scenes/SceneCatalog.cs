/*
 * Pairs each scene's name with the Build method that fills it, handing over the method itself, so
 * that scenes can be loaded by name.
 */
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
        SceneManager.Register(PuzzleScene.Name, PuzzleScene.Build);
        // Takes the same count that PuzzleScene gives its level manager, so both cover the same
        // levels.
        LevelSceneBuilder.RegisterAll(LevelFile.AuthoredLevelCount);
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
        SceneManager.Register(IslandScene.Name, IslandScene.Build);
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }
}
