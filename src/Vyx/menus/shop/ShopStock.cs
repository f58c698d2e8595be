using System.Xml;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The shop's model: the definition it sells from, what the player owns and has selected in each category, and
/// the rules of a purchase (the price against the balance, a multi-buy item counted under its Id, a bought item
/// owned and selected at once). The owned lists and the definition are read once per process and shared by every
/// later shop; the settings store keeps them. <see cref="ShopMenuManager"/> shows them and asks.
/// </summary>
public sealed class ShopStock
{
    private static readonly Dictionary<string, List<string>> s_categoryPurchases = new(StringComparer.Ordinal);
    private static XmlDocument? s_shopData;

    private readonly string _coinSetting;
    private readonly string _separator;
    private readonly bool _keepsPurchases;
    private readonly bool _paysCoins;

    /// <summary>
    /// A model that counts coins under <paramref name="coinSetting"/>, stores a category's Ids joined by
    /// <paramref name="separator"/>, and writes purchases and coins to the store only as the two flags say.
    /// </summary>
    public ShopStock(string coinSetting, string separator, bool keepsPurchases, bool paysCoins)
    {
        _coinSetting = coinSetting;
        _separator = separator;
        _keepsPurchases = keepsPurchases;
        _paysCoins = paysCoins;
    }

    /// <summary>The owned Ids per category, as read from the store or bought since (the list starts with "").</summary>
    public static IReadOnlyDictionary<string, List<string>> CategoryPurchases => s_categoryPurchases;

    /// <summary>The parsed definition, once a shop has read it.</summary>
    public static XmlDocument? ShopData => s_shopData;

    /// <summary>The settings key of a category's owned Ids.</summary>
    public static string PurchasesKey(string category) => "Shop_" + category + "_Purchases";

    /// <summary>The settings key of a category's selected Id.</summary>
    public static string SelectionKey(string category) => "Shop_" + category + "_Selection";

    /// <summary>Forgets the definition and the owned lists, as a new process would have them.</summary>
    internal static void Reset()
    {
        s_categoryPurchases.Clear();
        s_shopData = null;
    }

    /// <summary>
    /// The definition at <paramref name="path"/>, read once per process. Its Ids must not hold the separator, nor
    /// may the separator be one the store cannot keep: either would lose purchases, so the shop refuses to open.
    /// </summary>
    public XmlDocument Definition(string path)
    {
        var data = s_shopData ?? ShopDefinitionReader.Parse(Resources.Load<TextAsset>(path).Text, path);
        CheckSeparator(data.DocumentElement!, path);
        s_shopData = data;
        return data;
    }

    /// <summary>Reads the owned lists of <paramref name="categories"/> from the store, unless they were read before.</summary>
    public void LoadPurchases(IEnumerable<string> categories)
    {
        if (!_keepsPurchases || s_categoryPurchases.Count > 0) return;
        foreach (var id in categories) s_categoryPurchases[id] = new List<string>(Settings.ReadStringSetting(PurchasesKey(id), "").Split(_separator));
    }

    /// <summary>Whether the item is the player's: the empty Id (no item) always is.</summary>
    public static bool IsOwned(string category, string id) =>
        id.Length == 0 || (s_categoryPurchases.TryGetValue(category, out var owned) && owned.Contains(id));

    /// <summary>The selected Id of <paramref name="category"/>; "" for none.</summary>
    public static string Selection(string category) => Settings.ReadStringSetting(SelectionKey(category), "");

    /// <summary>Whether the balance covers <paramref name="price"/>.</summary>
    public bool CanAfford(int price) => Settings.ReadIntSetting(_coinSetting, 0) >= price;

    /// <summary>Selects an owned item of its category, kept at once.</summary>
    public void Select(string category, string id)
    {
        if (!_keepsPurchases) return;
        Settings.WriteSetting(SelectionKey(category), id);
        Settings.Save();
    }

    /// <summary>One more of a multi-buy item, counted under its Id.</summary>
    public void CountOneMore(string id)
    {
        if (_keepsPurchases) Settings.WriteSetting(id, Settings.ReadIntSetting(id, 0) + 1);
    }

    /// <summary>A bought item: owned from now on, and selected.</summary>
    public void Own(string category, string id)
    {
        if (!s_categoryPurchases.TryGetValue(category, out var owned))
        {
            // Purchases were never loaded for this category: start its list as a stored empty one reads.
            owned = [""];
            s_categoryPurchases[category] = owned;
        }

        owned.Add(id);
        if (!_keepsPurchases) return;
        Settings.WriteSetting(PurchasesKey(category), string.Join(_separator, owned));
        Settings.WriteSetting(SelectionKey(category), id);
    }

    /// <summary>The price taken from the balance, and the purchase kept.</summary>
    public void Pay(int price)
    {
        if (_paysCoins) PlayerSettings.ChangeCoins(-price, _coinSetting);
        if (_paysCoins || _keepsPurchases) Settings.Save();
    }

    /// <summary>Coins given (a rewarded video, an offer wall), kept at once.</summary>
    public void Give(int coins)
    {
        if (!_paysCoins) return;
        PlayerSettings.ChangeCoins(coins, _coinSetting);
        Settings.Save();
    }

    private void CheckSeparator(XmlElement root, string path)
    {
        if (string.IsNullOrEmpty(_separator) || _separator.Contains(Settings.Separator, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The shop's purchase separator \"{_separator}\" cannot separate stored Ids.");
        }

        foreach (XmlElement category in root.ChildNodes)
        {
            foreach (XmlElement item in category.ChildNodes)
            {
                var id = item.GetAttribute("Id");
                if (id.Contains(_separator, StringComparison.Ordinal))
                {
                    throw new InvalidDataException(
                        $"Shop definition \"{path}\": the item \"{id}\" of category \"{category.GetAttribute("Id")}\" contains the purchase separator \"{_separator}\".");
                }
            }
        }
    }
}
