using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Builds "Vyx_GameScene" until the puzzle brings its own: the desktop's "Sandbox" scene when the program has
/// one, else a card saying the puzzle is on its way.
/// </summary>
public static class PuzzleComingScene
{
    public const string Name = LoadSceneManager.PuzzleSceneName;
    public const string SandboxName = "Sandbox";
    public const string Title = "Vyx";
    public const string Text = "The chick puzzle is coming soon!\nThe hen is still teaching her chicks to waddle.";

    public static void Build(Scene scene)
    {
        _ = scene;
        if (SceneManager.IsRegistered(SandboxName))
        {
            SceneManager.LoadSceneAdditive(SandboxName);
            return;
        }

        new SceneObject("AudioManager").AddComponent<AudioManager>();
        NoticeScreen.Build(Title, Text);
    }
}
