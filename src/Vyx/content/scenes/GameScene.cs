using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The title card again, held until the publisher's service is ready; then the puzzle opens.</summary>
public static class GameScene
{
    public const string Name = EntryManager.GameSceneName;

    public static void Build(Scene scene)
    {
        _ = scene;
        TitleScreen.Build();
        new SceneObject("LoadSceneManager").AddComponent<LoadSceneManager>();
    }
}
