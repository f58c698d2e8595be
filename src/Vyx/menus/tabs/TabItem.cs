using Plumwright.Engine;

namespace Plumwright;

/// <summary>One tab of a tab strip: its caption button, its page and the page's content area.</summary>
public class TabItem
{
    public TabItem(string id, SceneObject? caption, SceneObject? container, SceneObject? itemParent)
    {
        Id = id;
        Caption = caption;
        Container = container;
        ItemParent = itemParent;
    }

    public string Id { get; set; } = "";

    public SceneObject? Caption { get; set; }

    /// <summary>The page; shown only while the tab is selected.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>Where the page's items go: "Viewport/Content" inside the page.</summary>
    public SceneObject? ItemParent { get; set; }

    /// <summary>Lets go of the scene objects, so a cleared tab keeps nothing of a scene alive.</summary>
    public void Clear()
    {
        Caption = null;
        Container = null;
        ItemParent = null;
    }
}
