using Plumwright;

namespace Vyx;

/// <summary>
/// The treats bought in the shop, waiting for the next island visit. The shop counts each kind under its Id; a
/// visit takes them all and turns each into island feeds on top of the ones the visit grants.
/// </summary>
public static class TreatPantry
{
    private static readonly (string Id, int Feeds)[] s_treats = [("Treat_Seeds", 1), ("Treat_Corn", 2), ("Treat_Berries", 3)];

    /// <summary>The feeds the treats bought so far will give on the next visit.</summary>
    public static int WaitingFeeds()
    {
        var feeds = 0;
        foreach (var (id, each) in s_treats) feeds += Math.Max(0, Settings.ReadIntSetting(id, 0)) * each;
        return feeds;
    }

    /// <summary>Empties the pantry for a visit and answers the feeds it held; saved at once, so a treat is eaten once.</summary>
    public static int TakeFeeds()
    {
        var feeds = WaitingFeeds();
        foreach (var (id, _) in s_treats)
        {
            if (Settings.Items.ContainsKey(id)) Settings.WriteSetting(id, 0);
        }

        if (feeds > 0) Settings.Save();
        return feeds;
    }

    /// <summary>True for the Id of a treat.</summary>
    public static bool IsTreat(string id)
    {
        foreach (var (treat, _) in s_treats)
        {
            if (treat == id) return true;
        }

        return false;
    }

    /// <summary>After a treat is bought, tells the player what is waiting for the chicks.</summary>
    public static void FollowShop(ShopMenuManager shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        shop.ShopItemPurchased += (_, e) =>
        {
            if (!IsTreat(e.ShopItem.Id)) return;
            var feeds = WaitingFeeds();
            MessageBox.ShowMessageBox(
                TextKeys.TreatBoughtTitle.Get(),
                TextKeys.TreatBoughtText.Format(("feeds", feeds)),
                ShopMenuManager.InformationMessageId,
                [TextKeys.ButtonOk.Get()]);
        };
    }
}
