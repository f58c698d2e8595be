namespace Plumwright;

/// <summary>What buying an item does. Only <see cref="BuyAndSelect"/> and <see cref="MultiBuy"/> do anything in the shop.</summary>
public enum ShopItemTypes
{
    /// <summary>Bought once, then selected; one selected item per category.</summary>
    BuyAndSelect = 0,
    SingleBuy = 1,

    /// <summary>Bought again and again; each purchase adds one to the item's own counter.</summary>
    MultiBuy = 2,
    IAP = 3,
    MultiBuyIAP = 4,
}
