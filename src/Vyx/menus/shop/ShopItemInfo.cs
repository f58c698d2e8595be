using Plumwright.Engine;

namespace Plumwright;

/// <summary>What the shop knows about one of its tiles: the item's Id, its kind and its price.</summary>
public sealed class ShopItemInfo : Component
{
    public SceneObject? LevelUpObject;

    public Label? LevelNoText;

    /// <summary>The item's Id in the shop definition; empty for a category's free default item.</summary>
    public string Id { get; set; } = "";

    public ShopItemTypes ItemType { get; set; } = ShopItemTypes.BuyAndSelect;

    public int Price { get; set; }
}
