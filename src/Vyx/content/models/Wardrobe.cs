using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What the chicks wear, as the shop's "Hats" category has it selected. Every chick puts the selected hat on when
/// it is made; a shop followed here dresses the chicks already out at once when the player buys or picks a hat.
/// </summary>
public static class Wardrobe
{
    public const string HatCategory = "Hats";

    public static string SelectedHat => Settings.ReadStringSetting(ShopMenuManager.SelectionKey(HatCategory), "");

    /// <summary>Puts the selected hat on every chick in the loaded scenes.</summary>
    public static void DressAll()
    {
        var hat = SelectedHat;
        foreach (var chick in Objects.FindAll<ChickHat>(includeInactive: true)) chick.Wear(hat);
    }

    /// <summary>Dresses the chicks again whenever <paramref name="shop"/> sells or selects something.</summary>
    public static void FollowShop(ShopMenuManager shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        shop.ShopItemPurchased += (_, _) => DressAll();
        shop.ShopItemSelected += (_, _) => DressAll();
    }
}
