using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The tab strip on a card of its own, outside the shop: three tabs with a line of text on each page, and a
/// close button. It is no menu of the registry, so the showcase shows and hides it directly.
/// </summary>
internal sealed class ShowcaseTabs
{
    public const int SortOrder = 450;
    private static readonly Vector2 s_cardSize = new(940, 900);

    private readonly SceneObject _root;

    private ShowcaseTabs(SceneObject root) => _root = root;

    public static ShowcaseTabs Build()
    {
        var canvas = UiFactory.Canvas("ShowcaseTabsCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, "Tabs").SceneObject;
        MenuLook.Backdrop(root, "Fade");
        var card = UiFactory.Rect(root, "Card", Vector2.Zero, s_cardSize).SceneObject;
        UiFactory.DropShadow(card, "Shadow", Vector2.Zero, s_cardSize, 64);
        UiFactory.Candy(card, "Panel", Vector2.Zero, s_cardSize, 64, UiPalette.Panel, UiPalette.PanelRim, shiny: false).RaycastTarget = false;
        var strip = TabStripPrefab.Create(card, "Tab", new Vector2(0, -30), s_cardSize - new Vector2(60, 120));
        (string Caption, string Text)[] pages =
        [
            ("Hats", "The first tab is selected when the strip is built."),
            ("Treats", "Tapping a caption shows its page and hides the others."),
            ("Power-ups", "The selected caption is white, with a bar under its text."),
        ];
        foreach (var (caption, text) in pages)
        {
            var tab = strip.AddTab(caption, caption);
            var line = UiFactory.Label(tab.ItemParent!, "Text", text, UiFonts.Heading, UiPalette.Ink, new Vector2(0, -110), new Vector2(760, 200));
            line.WordWrap = true;
        }

        var tabs = new ShowcaseTabs(root);
        UiFactory.IconButton(card, "Btn_Close", UiSprites.Cross, (s_cardSize / 2f) - new Vector2(36), 112, UiPalette.Ribbon, UiPalette.RibbonRim, tabs.Hide);
        root.SetActive(false);
        return tabs;
    }

    public void Show() => _root.SetActive(true);

    public void Hide()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        _root.SetActive(false);
    }
}
