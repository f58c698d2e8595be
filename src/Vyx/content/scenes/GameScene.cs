using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The title card again, held until the publisher's service is ready; then the puzzle opens, or, for a returning
/// player's first title of a run, the title offers Play and the level map.
/// </summary>
public static class GameScene
{
    public const string Name = EntryManager.GameSceneName;

    public static void Build(Scene scene)
    {
        WindowTitleText.ShowGame();
        _ = scene;
        var title = TitleScreen.Build();
        if (TitleChoice.TakeOffer()) TitleScreen.AddChoice(title);
        else new SceneObject("LoadSceneManager").AddComponent<LoadSceneManager>();
    }
}
