using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Stands where the sort-and-merge game would open: that game is not part of this one, so the screen says so
/// and leads back to the chick puzzle.
/// </summary>
public static class SortMergeScene
{
    public const string Name = EntryManager.SortMergeSceneName;
    public const string Title = "Sort & Merge";
    public const string Text = "Sort & Merge is a different game and is not part of Vyx.\nThe chicks are waiting for you!";
    public const string Caption = "Play Vyx";

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        NoticeScreen.Build(Title, Text, Caption, BackToVyx);
    }

    public static void BackToVyx()
    {
        if (PlayerSettings.SoundOn) AudioManager.Instance?["ButtonTap"]?.Play();
        SceneManager.LoadScene(GameScene.Name);
    }
}
