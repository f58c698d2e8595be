using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The overlay shown when a level is lost: the title ribbon drops in, the failure sounds play, then Retry and a
/// pulsing emoji appear. Retry hides the menu through the registry, which announces it.
/// </summary>
public sealed class FailedMenuManager : MenuManagerBase
{
    /// <summary>Sounds played together, in this order, when the menu opens.</summary>
    public string[] PlaySounds = Array.Empty<string>();

    public Sprite[] FailedEmojiImages = Array.Empty<Sprite>();

    protected override MenuTypes MenuType => MenuTypes.Failed;

    /// <summary>Only the parts the opening names become visible; the base's show step is not run.</summary>
    public override void ShowMenu()
    {
        MenuAnimations.Child(this, "Fade").SetActive(true);
        MenuAnimations.DropRibbon(MenuAnimations.Child(this, "TitleRibbon"), _showRetryAndEmoji);
        AudioManager.Instance?.StopAllSounds();
        foreach (var sound in PlaySounds) MenuAnimations.PlaySound(sound);
        IsMenuVisible = true;
    }

    // Bound once, as the menu opens after every lost level.
    private readonly Action _showRetryAndEmoji;

    public FailedMenuManager() => _showRetryAndEmoji = ShowRetryAndEmoji;

    /// <summary>Sounds are left playing: the level manager's fade takes over from here.</summary>
    public void RetryTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        UIManager.HideMenu(MenuTypes.Failed);
    }

    private void ShowRetryAndEmoji()
    {
        MenuAnimations.PopIn(MenuAnimations.Child(this, "Btn_Retry"), 1);
        MenuAnimations.PopEmoji(MenuAnimations.Child(this, "Emoji"), FailedEmojiImages);
    }
}
