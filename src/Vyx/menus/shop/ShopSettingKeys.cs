using System.Xml;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The settings the shop's definition names: the count of every multi-buy item is kept under the item's Id, so
/// the settings command and the start-up repair know those keys too. An Id the game's own settings already name
/// (the power-up levels a purchase raises by one) keeps the game's rule.
/// </summary>
public static class ShopSettingKeys
{
    [KeptAcrossBoots("read once from the built-in definition, which never changes")]
    private static IReadOnlyList<SettingRule>? s_rules;

    public static IEnumerable<SettingRule> ItemCounts() => s_rules ?? Read();

    /// <summary>Forgets the keys read, so a boot reads the definition it has.</summary>
    internal static void Reset() => s_rules = null;

    private static List<SettingRule> Read()
    {
        var rules = new List<SettingRule>();
        try
        {
            var text = Resources.Load<TextAsset>(ShopMenuManager.DefinitionPath).Text;
            foreach (XmlElement category in ShopDefinitionReader.Parse(text, ShopMenuManager.DefinitionPath).DocumentElement!.ChildNodes)
            {
                foreach (XmlElement item in category.ChildNodes)
                {
                    if (ShopDefinitionReader.ItemType(item) != ShopItemTypes.MultiBuy) continue;

                    // An item that raises a power-up's level keeps the game's own rule for it (a level is 1 or more).
                    if (SettingKeys.FindOwn(item.GetAttribute("Id")) != null) continue;
                    rules.Add(new SettingRule(item.GetAttribute("Id"), TypeCode.Int32, $"how many \"{item.GetAttribute("Caption")}\" were bought", 0) { Owned = true });
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException)
        {
            // The shop reports a broken or missing definition itself when it opens; its keys are then unknown here.
            return rules;
        }

        s_rules = rules;
        return rules;
    }
}
