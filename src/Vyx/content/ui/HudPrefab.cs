/*
 * Builds the level and moves display in code and hands its changing parts to a HUDManager. Create
 * nests a canvas, a safe area and a stretched "HUD" object, hangs one pill in each top corner, and
 * puts the manager on "HUD" last, once the labels and badge it needs exist. The prefab runs the
 * same path with the HUD hidden, and gives out the "HUD" object, not the canvas around it.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle's HUD: a level pill in the top-left corner and the moves counter with its footprint badge in the
/// top-right corner, inside the safe area of a canvas of its own.
/// </summary>
public static class HudPrefab
{
    public const int SortOrder = 100;
    public static readonly Vector2 PillSize = new(360, 104);
    public const float BadgeSize = 132;
    public const float Margin = 36;

    public static Prefab Prefab { get; } = new("HUD", static _ => Create().SceneObject);

    /// <summary>Builds the HUD and returns its manager; <paramref name="visible"/> is its starting visibility.</summary>
    public static HUDManager Create(bool visible = false)
    {
        var safe = UiFactory.SafeArea(UiFactory.Canvas("HUDCanvas", SortOrder));
        var hud = UiFactory.Stretch(safe, "HUD").SceneObject;
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);

        // Anchor and pivot are the same corner, so the margin is the gap from that corner; y is
        // negative to go down. A radius of half the height, 52, makes the ends full half circles.
        var levelPill = UiFactory.Rounded(UiFactory.Image(UiFactory.Rect(hud, "LevelPill", topLeft, topLeft, new Vector2(Margin, -Margin), PillSize), UiPalette.Pill), PillSize.Y / 2f);
        levelPill.RaycastTarget = false;
        var levelLabel = UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(levelPill.SceneObject, "Text_Level", left: 24, right: 24), "", UiFonts.Heading, UiPalette.TextLight));

        var movesPill = UiFactory.Rounded(UiFactory.Image(UiFactory.Rect(hud, "MovesPill", topRight, topRight, new Vector2(-Margin, -Margin), PillSize), UiPalette.Pill), PillSize.Y / 2f);
        movesPill.RaycastTarget = false;
        // The left inset clears the badge: its centre is 16 inside the pill's left edge and its
        // radius 66, so it reaches 82, and the text starts at 99.
        var scoreLabel = UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(movesPill.SceneObject, "Text_Moves", left: BadgeSize * 0.75f, right: 20), "", UiFonts.Title, UiPalette.TextLight));
        var badge = UiFactory.Image(
            UiFactory.Rect(movesPill.SceneObject, "MovesIcon", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(BadgeSize, BadgeSize)),
            UiPalette.ChickYellow,
            UiSprites.Circle);
        badge.RaycastTarget = false;
        var foot = UiFactory.Image(badge.SceneObject, "Footprint", Vector2.Zero, new Vector2(BadgeSize * 0.62f, BadgeSize * 0.62f), UiPalette.Beak, UiSprites.Footprint);
        foot.RaycastTarget = false;

        var manager = hud.AddComponent(new HUDManager
        {
            IsMenuVisible = visible,
            LevelLabel = levelLabel,
            ScoreLabel = scoreLabel,
            ScoreIcon = badge,
        });
        // Set once the manager holds its labels, which were built with empty text.
        manager.Level = 1;
        manager.Score = 0;
        return manager;
    }
}
