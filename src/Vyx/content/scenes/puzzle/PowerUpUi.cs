/*
 * Builds the puzzle screen's hint and undo controls and hands them to the component that works
 * them. Build makes a canvas one sorting step above the puzzle's own, gets both buttons from
 * CornerButton and adds the pointing hand. AddTo then puts a PuzzlePowerUps on the given object,
 * wired to these same controls. The buttons and the hand start inactive, so they stay unseen until
 * something activates them.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The hint and undo buttons of the puzzle screen, in the lower corners, each with a badge counting the uses left,
/// and the hand the hint points with; all hidden until play starts.
/// </summary>
public sealed class PowerUpUi
{
    public const int SortOrder = PuzzleUi.SortOrder + 1;
    public const float ButtonDiameter = 150;
    public const float Inset = 120;
    public const float Height = 150;
    public const string HintName = "Btn_Hint";
    public const string UndoName = "Btn_Undo";

    private PowerUpUi(Button hint, Label hintCount, Button undo, Label undoCount, Image hand)
    {
        Hint = hint;
        HintCount = hintCount;
        Undo = undo;
        UndoCount = undoCount;
        Hand = hand;
    }

    public Button Hint { get; }

    public Label HintCount { get; }

    public Button Undo { get; }

    public Label UndoCount { get; }

    /// <summary>The hint's pointing hand, upside down so its finger points at the chick below it.</summary>
    public Image Hand { get; }

    public static PowerUpUi Build()
    {
        var safe = UiFactory.SafeArea(UiFactory.Canvas("PowerUpCanvas", SortOrder));
        var (hint, hintCount) = CornerButton(safe, HintName, PowerUpSprites.Bulb, 0, Inset, UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);
        var (undo, undoCount) = CornerButton(safe, UndoName, PowerUpSprites.Undo, 1, -Inset, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        var hand = UiFactory.Image(safe, "HintHand", Vector2.Zero, LevelStartMenuBuilder.HandSize, Color.White, MenuSprites.PointerHand(200, 260));
        // The hand is shown over the board, so it must not take the tap meant for the chick
        // beneath it.
        hand.RaycastTarget = false;
        hand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        hand.SceneObject.SetActive(false);
        return new PowerUpUi(hint, hintCount, undo, undoCount, hand);
    }

    /// <summary>The hint and undo, working these buttons, on <paramref name="holder"/>.</summary>
    public PuzzlePowerUps AddTo(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // These are the same sprites Build gives the buttons, so a change of icon has to be made
        // in both places.
        return holder.AddComponent(new PuzzlePowerUps
        {
            HintButton = Hint,
            HintCount = HintCount,
            UndoButton = Undo,
            UndoCount = UndoCount,
            Hand = Hand,
            HintIcon = PowerUpSprites.Bulb,
            UndoIcon = PowerUpSprites.Undo,
        });
    }

    /// <summary>
    /// An anchorX of 0 pins the button to the left edge and 1 to the right, so x changes sign to
    /// point inwards: 120 for hint, -120 for undo.
    /// </summary>
    private static (Button Button, Label Count) CornerButton(SceneObject parent, string name, Sprite icon, float anchorX, float x, Color face, Color rim)
    {
        var button = UiFactory.IconButton(parent, name, icon, Vector2.Zero, ButtonDiameter, face, rim);
        var rect = button.RectTransform;
        // Equal anchors pin the button to one point, so it keeps its size on every screen width.
        rect.AnchorMin = new Vector2(anchorX, 0);
        rect.AnchorMax = new Vector2(anchorX, 0);
        rect.AnchoredPosition = new Vector2(x, Height);
        // The icon is found by its child's name; if that name changes, the tint is skipped without
        // an error.
        var picture = button.SceneObject.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        picture?.Color = Color.White;

        // The offset is 150 * 0.36 = 54 right and up, so the 64-wide badge reaches 86 from the
        // middle, 11 past the button's edge at 75.
        var badge = UiFactory.Image(button.SceneObject, "Badge", new Vector2(ButtonDiameter * 0.36f, ButtonDiameter * 0.36f), new Vector2(64, 64), UiPalette.Pill.WithAlpha(0.9f), MenuSprites.Ring(64, 32));
        badge.RaycastTarget = false;
        var count = UiFactory.Label(badge.SceneObject, "Count", "0", UiFonts.Small, UiPalette.TextLight, Vector2.Zero, new Vector2(64, 64));
        count.RaycastTarget = false;
        button.SceneObject.SetActive(false);
        return (button, count);
    }
}
