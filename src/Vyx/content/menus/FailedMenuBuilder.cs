/*
 * Builds the failed menu's objects under one root, then adds the FailedMenuManager that answers
 * their taps. The manager has to exist before the listeners are added, since they are its own
 * methods.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The failed menu as the puzzle scene holds it: backdrop, a cool-coloured ribbon, the emoji and Retry.</summary>
public static class FailedMenuBuilder
{
    /// <summary>
    /// Used only when Create makes its own canvas; a given parent keeps its own order.
    /// </summary>
    public const int SortOrder = 200;

    public static readonly Vector2 RibbonPosition = new(0, 480);
    public static readonly Vector2 EmojiPosition = new(0, 20);
    public static readonly Vector2 RetryPosition = new(0, -520);

    public static FailedMenuManager Create(SceneObject? parent = null, bool visible = false)
    {
        var holder = parent ?? UiFactory.SafeArea(UiFactory.Canvas("FailedCanvas", SortOrder));
        var root = UiFactory.Stretch(holder, "FailedMenu").SceneObject;
        var fade = MenuLook.Backdrop(root, "Fade");
        MenuLook.Ribbon(root, "TitleRibbon", TextKeys.FailedTitle, RibbonPosition, MenuLook.FailedRibbon, MenuLook.FailedRibbonShade);
        var retry = MenuLook.Orange(root, "Btn_Retry", TextKeys.FailedRetry, RetryPosition, CompletedMenuBuilder.ButtonSize);
        // One array serves both the slot and the manager, so the slot starts on the manager's
        // first entry.
        var emojis = EmojiSprites.Failed();
        MenuLook.Emoji(root, EmojiPosition, emojis[0]);
        var menu = root.AddComponent(new FailedMenuManager
        {
            IsMenuVisible = visible,
            FailedEmojiImages = emojis,
            PlaySounds = [SoundNames.Bloop],
        });
        // MenuLook.Backdrop puts the Button on this object; without it this lookup would fail.
        fade.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        retry.OnClick.AddListener(menu.RetryTapped);
        var keys = DialogKeys.AddTo(root, [retry], []);
        keys.Choices = [retry];
        keys.FocusOnOpen = true;
        FocusMark.Prepare(retry);
        return menu;
    }
}
