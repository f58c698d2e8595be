namespace Plumwright;

/// <summary>The item the shop has just sold or selected.</summary>
public sealed class ShopItemProcessedEventArgs : EventArgs
{
    public readonly ShopItemInfo ShopItem;

    public ShopItemProcessedEventArgs(ShopItemInfo shopItem)
    {
        ShopItem = shopItem;
    }
}
