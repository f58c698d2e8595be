using System.Globalization;
using System.Xml;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Reads the shop definition: a root element holding one element per category, each holding one element per
/// item, described by their attributes. The text comes from a resource that may be edited or replaced, so it is
/// read with no DTD and no outside entities, and checked whole before the shop builds anything from it: every
/// fault is reported with where it is, instead of a half-built shop or a purchase list the save file cannot keep.
/// </summary>
public static class ShopDefinitionReader
{
    public const string PictureFolder = "Shop/";

    /// <summary>Parses and checks a definition; a fault is an <see cref="InvalidDataException"/> naming the source and the place.</summary>
    public static XmlDocument Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreWhitespace = true,
        };
        var document = new ShopDefinitionDocument { XmlResolver = null };
        try
        {
            using var stringReader = new StringReader(text);
            using var reader = XmlReader.Create(stringReader, settings);
            document.LoadWithLines(reader);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"Shop definition \"{source}\" is not readable XML: {e.Message}", e);
        }

        Check(document, source);
        return document;
    }

    /// <summary>The picture of an item: "Shop/" + the category's image folder + "/" + the item's image.</summary>
    public static string PicturePath(XmlElement category, XmlElement item) =>
        PictureFolder + category.GetAttribute("ImageFolder") + "/" + item.GetAttribute("Image");

    /// <summary>An item's kind: named by its Type attribute, <see cref="ShopItemTypes.BuyAndSelect"/> without one.</summary>
    public static ShopItemTypes ItemType(XmlElement item)
    {
        var type = item.GetAttributeNode("Type");
        return type == null ? ShopItemTypes.BuyAndSelect : Enum.Parse<ShopItemTypes>(type.Value, false);
    }

    public static int Price(XmlElement item) => int.Parse(item.GetAttribute("Price"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static void Check(ShopDefinitionDocument document, string source)
    {
        var root = document.DocumentElement;
        if (root == null || document.FirstChild != root)
        {
            throw Fault(source, document, document.FirstChild, $"the document must begin with its root element, not {Describe(document.FirstChild)}");
        }

        var categoryIds = new HashSet<string>(StringComparer.Ordinal);
        var itemIds = new Dictionary<string, string>(StringComparer.Ordinal);
        var c = 0;
        foreach (XmlNode node in root.ChildNodes)
        {
            c++;
            if (node is not XmlElement category)
            {
                throw Fault(source, document, node, $"entry {c} of the root is {Describe(node)}; only category elements may stand there");
            }

            var at = new Place(source, document, category, $"category {c}");
            var id = Required(category, "Id", at);
            at = at with { Where = $"category {c} (\"{id}\")" };
            if (id.Length == 0) throw at.Fault("has an empty Id");
            if (!categoryIds.Add(id)) throw at.Fault("repeats the Id of an earlier category");
            Storable(id, at);
            Required(category, "Caption", at);
            if (category.HasChildNodes) Required(category, "ImageFolder", at);
            CheckItems(category, at, itemIds);
        }
    }

    /// <summary>
    /// <paramref name="itemIds"/> holds the Ids of the items checked so far with where they stand: an Id names one
    /// item in the whole shop, since a multi-buy item's count is kept under it. Only the empty Id, a category's
    /// free default, comes again, once in each category.
    /// </summary>
    private static void CheckItems(XmlElement category, Place categoryAt, Dictionary<string, string> itemIds)
    {
        var n = 0;
        var hasDefault = false;
        foreach (XmlNode node in category.ChildNodes)
        {
            n++;
            var where = $"item {n} of {categoryAt.Where}";
            if (node is not XmlElement item)
            {
                throw Fault(categoryAt.Source, categoryAt.Document, node, $"{where} is {Describe(node)}; only item elements may stand in a category");
            }

            var at = categoryAt with { Node = item, Where = where };
            var id = Required(item, "Id", at);
            Storable(id, at);
            if (id.Length == 0)
            {
                if (hasDefault) throw at.Fault("has the empty Id of the category's free item, which an earlier item has already");
                hasDefault = true;
            }
            else if (!itemIds.TryAdd(id, where))
            {
                throw at.Fault($"repeats the Id \"{id}\" of {itemIds[id]}");
            }

            CheckNotAGameSetting(id, item, at);
            var price = Required(item, "Price", at);
            if (!int.TryParse(price, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins))
            {
                throw at.Fault($"has the Price \"{price}\", which is not a whole number of coins");
            }

            // A negative price would pay the buyer, and the lowest one cannot even be taken from a balance.
            if (coins < 0) throw at.Fault($"has the Price \"{price}\"; a price is 0 coins or more");

            var type = item.GetAttributeNode("Type");
            if (type != null && Array.IndexOf(Enum.GetNames<ShopItemTypes>(), type.Value) < 0)
            {
                throw at.Fault($"has the Type \"{type.Value}\"; it must be one of {string.Join(", ", Enum.GetNames<ShopItemTypes>())}");
            }

            Required(item, "Caption", at);
            Required(item, "Image", at);
            var picture = PicturePath(category, item);
            if (!Resources.TryLoad<Texture>(picture, out _)) throw at.Fault($"names the picture \"{picture}\", which does not exist");
        }
    }

    /// <summary>
    /// A multi-buy item's count is kept under its Id, so an Id that is one of the game's own settings would have a
    /// purchase overwrite it (or read the sound volume as a count and fail). The one exception is the family of
    /// power-up levels, which a multi-buy item is meant to raise by one per purchase.
    /// </summary>
    private static void CheckNotAGameSetting(string id, XmlElement item, Place at)
    {
        var rule = SettingKeys.FindOwn(id);
        if (rule == null) return;
        var raisesAPowerUp = ReferenceEquals(rule, SettingKeys.PowerUpLevels) && item.GetAttribute("Type") == nameof(ShopItemTypes.MultiBuy);
        if (!raisesAPowerUp) throw at.Fault($"has the Id \"{id}\", which is the game's own setting for {rule.Meaning}");
    }

    private static string Required(XmlElement element, string name, Place at) =>
        element.GetAttributeNode(name)?.Value ?? throw at.Fault($"has no {name} attribute");

    /// <summary>Ids become settings keys and values, which cannot hold the save file's field separator.</summary>
    private static void Storable(string id, Place at)
    {
        if (id.Contains(Settings.Separator, StringComparison.Ordinal))
        {
            throw at.Fault($"has the Id \"{id}\", which contains \"{Settings.Separator}\" (the save file cannot keep it)");
        }
    }

    private static string Describe(XmlNode? node) => node switch
    {
        null => "nothing",
        XmlDeclaration => "an XML declaration",
        XmlComment => "a comment",
        XmlProcessingInstruction => "a processing instruction",
        XmlText or XmlCDataSection => "text",
        XmlElement e => $"the element <{e.Name}>",
        _ => "a " + node.NodeType.ToString().ToLowerInvariant() + " node",
    };

    private static InvalidDataException Fault(string source, ShopDefinitionDocument document, XmlNode? node, string problem)
    {
        var line = document.LineOf(node);
        var where = line > 0 ? ", line " + line.ToString(CultureInfo.InvariantCulture) : "";
        return new InvalidDataException($"Shop definition \"{source}\"{where}: {problem}.");
    }

    /// <summary>Where a check stands: the definition, the element and how a message names it.</summary>
    private readonly record struct Place(string Source, ShopDefinitionDocument Document, XmlNode Node, string Where)
    {
        public InvalidDataException Fault(string problem) => ShopDefinitionReader.Fault(Source, Document, Node, Where + " " + problem);
    }
}
