/*
 * Builds the pointing hand on its own canvas, with a PointerMenuManager on the stretched root to
 * run it. The manager gets the transform of "Hand", the parent of both images, so shadow and
 * picture move as one.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The pointer overlay: the game's pointing hand (skin and cuff, as everywhere) with a soft shadow, over the HUD.</summary>
public static class PointerPrefab
{
    /// <summary>
    /// Above the HUD's 100 and below the message box's 1000, so a message box covers the hand.
    /// </summary>
    public const int SortOrder = 900;

    public static Prefab Prefab { get; } = new("Pointer", static _ => Create().SceneObject);

    public static PointerMenuManager Create(bool visible = false)
    {
        var canvas = UiFactory.Canvas("PointerCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, "Pointer").SceneObject;
        var hand = UiFactory.Rect(root, "Hand", Vector2.Zero, new Vector2(160, 208));
        var shadow = UiFactory.Image(hand.SceneObject, "Shadow", new Vector2(10, -12), new Vector2(160, 208), Color.Black.WithAlpha(0.25f), MenuSprites.PointerHand(200, 260));
        shadow.RaycastTarget = false;
        var picture = UiFactory.Image(hand.SceneObject, "Picture", Vector2.Zero, new Vector2(160, 208), Color.White, MenuSprites.PointerHand(200, 260));
        picture.RaycastTarget = false;
        return root.AddComponent(new PointerMenuManager { IsMenuVisible = visible, Pointer = hand.Transform });
    }
}
