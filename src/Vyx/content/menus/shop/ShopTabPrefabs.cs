using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The shop's tab pages: the tab strip's own page with the item tiles laid out in a grid on its "Viewport/Content".</summary>
public static class ShopTabPrefabs
{
    public const int Columns = 3;

    /// <summary>A page made from <paramref name="page"/> whose content area arranges the tiles the shop puts there.</summary>
    public static Prefab GridPage(Prefab page) => new(page.Name, parent =>
    {
        var o = page.Instantiate(parent);
        var content = o.Transform.Find(TabManager.ContentPath)?.SceneObject
            ?? throw new InvalidOperationException($"The tab page '{o.Name}' has no '{TabManager.ContentPath}'.");
        content.AddComponent(new GridLayout
        {
            Columns = Columns,
            CellSize = ShopItemPrefab.TileSize,
            Spacing = new Vector2(18, 28),
            TopPadding = 4,
        });
        return o;
    });
}
