using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays out a tab strip: a dark caption bar over a card that holds the pages. Captions and pages come from the
/// strip's templates as tabs are added; each page has a "Viewport/Content" area for its items.
/// </summary>
public static class TabStripBuilder
{
    public const float CaptionBarHeight = 120f;

    /// <summary>Builds a strip named <paramref name="name"/>, centred <paramref name="offset"/> from its parent's centre.</summary>
    public static TabManager Build(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var root = ServiceUi.Node(parent, name, offset, size);
        var pagesSize = new Vector2(size.X, size.Y - CaptionBarHeight + 24);
        var pages = ServiceUi.Picture(root, "Pages", new Vector2(0, -(CaptionBarHeight - 24) / 2f), pagesSize,
            ServiceSprites.Card(pagesSize, 44, ServicePalette.PanelTop, ServicePalette.PanelBottom, ServicePalette.PanelBorder, 6)).SceneObject;
        var barSize = new Vector2(size.X, CaptionBarHeight);
        var bar = ServiceUi.Picture(root, "CaptionBar", new Vector2(0, (size.Y - CaptionBarHeight) / 2f), barSize,
            ServiceSprites.Card(barSize, 44, ServicePalette.Ink, Color.FromHex("#1b3358"), Color.FromHex("#152a4a"), 6)).SceneObject;
        var captions = ServiceUi.Node(bar, "Captions", new Vector2(0, 6), barSize - new Vector2(40, 20));
        captions.AddComponent<CaptionRow>();

        var tabs = root.AddComponent<TabManager>();
        tabs.CaptionContainer = captions;
        tabs.TabParentContainer = pages;
        tabs.CaptionItem = CaptionTemplate(barSize.Y - 20);
        tabs.TabItem = PageTemplate();
        return tabs;
    }

    /// <summary>A caption: the text with its button, and the highlight bar under the text.</summary>
    private static Prefab CaptionTemplate(float height) => new("TabCaption", parent =>
    {
        var caption = new SceneObject("TabCaption", parent?.SceneObject);
        var rect = RectTransform.Of(caption);
        rect.Size = new Vector2(200, height);
        var label = caption.AddComponent<Label>();
        label.FontSize = 50;
        label.WordWrap = false;
        label.Alignment = TextAlignment.Center;
        caption.AddComponent<Button>();
        var barSize = new Vector2(120, 10);
        var selected = new SceneObject(TabManager.SelectedBarName, caption);
        var bar = RectTransform.Of(selected);
        bar.AnchorMin = new Vector2(0.5f, 0);
        bar.AnchorMax = new Vector2(0.5f, 0);
        bar.Size = barSize;
        bar.AnchoredPosition = new Vector2(0, 10);
        var image = selected.AddComponent<Image>();
        image.Sprite = ServiceSprites.Flat(barSize, 5, ServicePalette.Header);
        image.RaycastTarget = false;
        // Only the selected caption shows its bar; the strip switches it on.
        selected.SetActive(false);
        return caption;
    });

    /// <summary>A page over the whole card, with a scroll area inset from the card's border.</summary>
    private static Prefab PageTemplate() => new("TabPage", parent =>
    {
        var page = new SceneObject("TabPage", parent?.SceneObject);
        RectTransform.Of(page).StretchToParent();
        var viewport = new SceneObject("Viewport", page);
        var view = RectTransform.Of(viewport);
        view.StretchToParent();
        view.SizeDelta = new Vector2(-48, -72);
        view.AnchoredPosition = new Vector2(0, -12);
        var content = new SceneObject("Content", viewport);
        var area = RectTransform.Of(content);
        area.AnchorMin = new Vector2(0, 1);
        area.AnchorMax = new Vector2(1, 1);
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(0, 600);
        area.AnchoredPosition = Vector2.Zero;
        return page;
    });
}
