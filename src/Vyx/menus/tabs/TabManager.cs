using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A row of caption buttons with one page per caption; exactly the selected tab's page is shown. The strip
/// creates the captions and pages from its templates and owns them with the list of tabs.
/// </summary>
public sealed class TabManager : Component
{
    public const string ContentPath = "Viewport/Content";
    public const string SelectedBarName = "Selected";

    /// <summary>Extra width of the highlight bar beyond the caption's text.</summary>
    public const float SelectedBarPadding = 20f;

    private readonly List<TabItem> _tabs = new();
    private int _selectedTabIndex = -1;

    /// <summary>Template of a caption: a rich-text label with a button and a child "Selected" (the highlight bar).</summary>
    public Prefab? CaptionItem;

    public SceneObject? CaptionContainer;

    public Color32 CaptionDefaultColor = new(74, 172, 247, 255);

    public Color32 CaptionSelectedColor = new(255, 255, 255, 255);

    public SceneObject? TabParentContainer;

    /// <summary>Template of a page, with a scroll area whose content object is "Viewport/Content".</summary>
    public Prefab? TabItem;

    /// <summary>Index in <see cref="Tabs"/> of the selected tab; -1 for none. Writing it selects a tab.</summary>
    public int SelectedTabIndex
    {
        get => _selectedTabIndex;
        set
        {
            if (value == _selectedTabIndex) return;
            if (_selectedTabIndex != -1) UpdateTabSelection(_tabs[_selectedTabIndex], false);
            _selectedTabIndex = value;
            if (value != -1) UpdateTabSelection(_tabs[value], true);
        }
    }

    public List<TabItem> Tabs => _tabs;

    public TabItem AddTab(string id, string caption)
    {
        var template = CaptionItem ?? throw new InvalidOperationException("The tab strip has no caption template.");
        var pageTemplate = TabItem ?? throw new InvalidOperationException("The tab strip has no page template.");
        var captionObject = Objects.Instantiate(template, CaptionContainer?.Transform);
        var label = captionObject.GetComponent<Label>();
        if (label != null)
        {
            label.Text = caption;
            // Laid out now so the highlight bar can be sized to the text in this same frame.
            label.EnsureLayout();
            label.Color = CaptionDefaultColor.ToColor();
        }

        var page = Objects.Instantiate(pageTemplate, TabParentContainer?.Transform);
        page.SetActive(false);
        var tab = new TabItem(id, captionObject, page, page.Transform.Find(ContentPath)?.SceneObject);
        captionObject.GetComponent<Button>()?.OnClick.AddListener(() => CaptionTapped(tab));
        _tabs.Add(tab);
        if (_selectedTabIndex == -1)
        {
            UpdateTabSelection(tab, true);
            _selectedTabIndex = 0;
        }

        return tab;
    }

    public void UpdateTabSelection(TabItem tab, bool selected)
    {
        var caption = tab.Caption;
        if (caption != null)
        {
            var label = caption.GetComponent<Label>();
            if (label != null) label.Color = (selected ? CaptionSelectedColor : CaptionDefaultColor).ToColor();
            var bar = caption.Transform.Find(SelectedBarName);
            if (bar != null)
            {
                bar.SceneObject.SetActive(selected);
                var rect = RectTransform.Of(bar.SceneObject);
                var textWidth = label?.TextBounds.Width ?? 0f;
                rect.Size = new System.Numerics.Vector2(textWidth + SelectedBarPadding, rect.Size.Y);
            }
        }

        tab.Container?.SetActive(selected);
    }

    /// <summary>Shows or hides a tab's caption; hiding the selected tab moves the selection to the first shown one.</summary>
    public void SetTabVisible(TabItem item, bool visible)
    {
        var idx = _tabs.IndexOf(item);
        if (visible && _selectedTabIndex >= 0 && _selectedTabIndex != idx) UpdateTabSelection(_tabs[_selectedTabIndex], false);
        item.Caption?.SetActive(visible);
        UpdateTabSelection(item, visible);
        if (visible || idx != _selectedTabIndex) return;
        for (var i = 0; i < _tabs.Count; i++)
        {
            if (_tabs[i].Caption is { ActiveSelf: true })
            {
                SelectedTabIndex = i;
                return;
            }
        }
    }

    public void CaptionTapped(TabItem tab)
    {
        var index = _tabs.IndexOf(tab);
        if (index == _selectedTabIndex) return;
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        SelectedTabIndex = index;
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _tabs.Count; i++) _tabs[i].Clear();
        _tabs.Clear();
    }
}
