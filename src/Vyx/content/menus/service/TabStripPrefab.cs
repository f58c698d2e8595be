using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A tab strip as a menu holds it: a dark caption bar over a cream card that holds the pages. Captions and
/// pages come from the strip's templates as tabs are added; each page has a "Viewport/Content" area for its items.
/// </summary>
public static class TabStripPrefab
{
    public const float CaptionBarHeight = 120f;

    /// <summary>Builds a strip named <paramref name="name"/>, centred <paramref name="position"/> from its parent's centre.</summary>
    public static TabManager Create(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var root = UiFactory.Rect(parent, name, position, size).SceneObject;
        var overlap = 24f;
        var pagesSize = new Vector2(size.X, size.Y - CaptionBarHeight + overlap);
        var pages = UiFactory.Candy(root, "Pages", new Vector2(0, -(CaptionBarHeight - overlap) / 2f), pagesSize, 44, UiPalette.Panel, UiPalette.PanelRim, shiny: false).SceneObject;
        var barSize = new Vector2(size.X, CaptionBarHeight);
        var bar = UiFactory.Panel(root, "CaptionBar", new Vector2(0, (size.Y - CaptionBarHeight) / 2f), barSize, 44, UiPalette.Ink).SceneObject;
        var captions = UiFactory.Rect(bar, "Captions", Vector2.Zero, barSize - new Vector2(40, 16)).SceneObject;
        captions.AddComponent<CaptionRow>();

        var tabs = root.AddComponent<TabManager>();
        tabs.CaptionContainer = captions;
        tabs.TabParentContainer = pages;
        tabs.CaptionItem = CaptionTemplate(barSize.Y - 16);
        tabs.TabItem = PageTemplate();
        return tabs;
    }

    /// <summary>A caption: the text with its button, and the highlight bar under the text.</summary>
    private static Prefab CaptionTemplate(float height) => new("TabCaption", parent =>
    {
        var rect = UiFactory.Rect(parent!.SceneObject, "TabCaption", Vector2.Zero, new Vector2(200, height));
        var label = UiFactory.Label(rect, "", UiFonts.Heading, UiPalette.TextLight);
        label.WordWrap = false;
        label.RaycastTarget = true;
        rect.SceneObject.AddComponent<Button>();
        FocusMark.AddTo(rect.SceneObject, 24);
        var bottom = new Vector2(0.5f, 0);
        var bar = UiFactory.Rect(rect.SceneObject, TabManager.SelectedBarName, bottom, new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(120, 10));
        UiFactory.Rounded(UiFactory.Image(bar, UiPalette.ButtonOrange), 5).RaycastTarget = false;
        // Only the selected caption shows its bar; the strip switches it on.
        bar.SceneObject.SetActive(false);
        return rect.SceneObject;
    });

    /// <summary>A page over the whole card, with its content area inset from the card's rim.</summary>
    private static Prefab PageTemplate() => new("TabPage", parent =>
    {
        var page = UiFactory.Stretch(parent!.SceneObject, "TabPage").SceneObject;
        var viewport = UiFactory.Stretch(page, "Viewport", left: 24, bottom: 24 + UiFactory.CandyLip, right: 24, top: 48).SceneObject;
        var top = new Vector2(0.5f, 1);
        var content = UiFactory.Rect(viewport, "Content", top, top, Vector2.Zero, new Vector2(0, 600));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(0, 600);
        return page;
    });
}
