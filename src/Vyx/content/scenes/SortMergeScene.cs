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

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        NoticeScreen.Build(TextKeys.SortMergeTitle, TextKeys.SortMergeText, TextKeys.SortMergePlay, BackToVyx);
    }

    public static void BackToVyx()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        SceneManager.LoadScene(GameScene.Name);
    }
}
