using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The scene the game opens with: the title card while the entry manager picks the game to play.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        WindowTitleText.ShowGame();
        _ = scene;
        TitleScreen.Build();
        new SceneObject("EntryManager").AddComponent<EntryManager>();
    }
}
