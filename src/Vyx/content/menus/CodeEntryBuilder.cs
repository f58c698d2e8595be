/*
 * Creates the card for entering a level code, under whichever scene object the caller passes in.
 * Create lays out the backdrop, labels and four buttons first, then points a CodeEntryPanel at the
 * parts it works with, and that component's methods answer the buttons. The component sits on the
 * holder while the visible parts sit on a child, so hiding the child leaves the component's own
 * object active.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The "Enter Code" panel of the level map: a card over a dimmed map with the code box, a line for what is wrong
/// with the code, and Paste, Clear, Play and Cancel. Hidden until opened.
/// </summary>
public static class CodeEntryBuilder
{
    public const string PanelName = "CodeEntry";
    public static readonly Vector2 CardSize = new(960, 1100);
    public static readonly Vector2 ButtonSize = new(400, 130);

    public static CodeEntryPanel Create(SceneObject parent)
    {
        var holder = new SceneObject("CodeEntryHolder", parent);
        var entry = holder.AddComponent<CodeEntryPanel>();
        var root = UiFactory.Stretch(holder, PanelName).SceneObject;
        var backdrop = MenuLook.Backdrop(root, "Fade");
        _ = backdrop;
        // Centred at y 40 and 1100 high, the card reaches from 590 down to -510. The lower buttons
        // end at -505, so moving them down needs a taller card.
        UiFactory.Panel(root, "Card", new Vector2(0, 40), CardSize, 56, UiPalette.Panel);
        UiFactory.Label(root, "Text_Title", TextKeys.MapCode, UiFonts.Title, UiPalette.Ink, new Vector2(0, 520), new Vector2(800, 100));
        var box = UiFactory.Panel(root, "CodeBox", new Vector2(0, 210), new Vector2(860, 420), 32, UiPalette.Pill);
        box.RaycastTarget = false;
        // Get turns the prompt into a string once, as the panel is built.
        var code = UiFactory.Label(box.SceneObject, "Text_Code", TextKeys.CodePrompt.Get(), UiFonts.Small, UiPalette.TextLight, Vector2.Zero, new Vector2(820, 400));
        var problem = UiFactory.Label(root, "Text_Problem", "", UiFonts.Small, UiPalette.Ribbon, new Vector2(0, -80), new Vector2(880, 150));
        problem.WordWrap = true;
        UiFactory.Label(root, "Text_Keys", TextKeys.CodeKeys, UiFonts.Small, UiPalette.Ink, new Vector2(0, -185), new Vector2(880, 60));
        // Columns 430 apart leave 30 between buttons 400 wide, and rows 150 apart leave 20.
        var paste = MenuLook.Blue(root, "Btn_Paste", TextKeys.CodePaste, new Vector2(-215, -290), ButtonSize);
        var clear = MenuLook.Orange(root, "Btn_Clear", TextKeys.CodeClear, new Vector2(215, -290), ButtonSize);
        var play = MenuLook.Green(root, "Btn_PlayCode", TextKeys.CodePlay, new Vector2(-215, -440), ButtonSize);
        var cancel = MenuLook.Blue(root, "Btn_Cancel", TextKeys.CodeCancel, new Vector2(215, -440), ButtonSize);
        paste.OnClick.AddListener(entry.Paste);
        clear.OnClick.AddListener(entry.Clear);
        play.OnClick.AddListener(entry.Play);
        cancel.OnClick.AddListener(entry.Close);
        entry.Panel = root;
        entry.CodeText = code;
        entry.ProblemText = problem;
        root.SetActive(false);
        return entry;
    }
}
