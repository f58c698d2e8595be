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
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var stringReader = new StringReader(text);
            using var reader = XmlReader.Create(stringReader, settings);
            document.Load(reader);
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

    private static void Check(XmlDocument document, string source)
    {
        var root = document.DocumentElement;
        if (root == null || document.FirstChild != root)
        {
            throw Fault(source, $"the document must begin with its root element, not {Describe(document.FirstChild)}");
        }

        var categoryIds = new HashSet<string>(StringComparer.Ordinal);
        var c = 0;
        foreach (XmlNode node in root.ChildNodes)
        {
            c++;
            if (node is not XmlElement category)
            {
                throw Fault(source, $"entry {c} of the root is {Describe(node)}; only category elements may stand there");
            }

            var where = $"category {c}";
            var id = Required(category, "Id", where, source);
            where = $"category {c} (\"{id}\")";
            if (id.Length == 0) throw Fault(source, $"{where} has an empty Id");
            if (!categoryIds.Add(id)) throw Fault(source, $"{where} repeats the Id of an earlier category");
            Storable(id, where, source);
            Required(category, "Caption", where, source);
            if (category.HasChildNodes) Required(category, "ImageFolder", where, source);
            CheckItems(category, where, source);
        }
    }

    private static void CheckItems(XmlElement category, string categoryWhere, string source)
    {
        var n = 0;
        foreach (XmlNode node in category.ChildNodes)
        {
            n++;
            var where = $"item {n} of {categoryWhere}";
            if (node is not XmlElement item)
            {
                throw Fault(source, $"{where} is {Describe(node)}; only item elements may stand in a category");
            }

            var id = Required(item, "Id", where, source);
            Storable(id, where, source);
            var price = Required(item, "Price", where, source);
            if (!int.TryParse(price, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                throw Fault(source, $"{where} has the Price \"{price}\", which is not a whole number of coins");
            }

            var type = item.GetAttributeNode("Type");
            if (type != null && Array.IndexOf(Enum.GetNames<ShopItemTypes>(), type.Value) < 0)
            {
                throw Fault(source, $"{where} has the Type \"{type.Value}\"; it must be one of {string.Join(", ", Enum.GetNames<ShopItemTypes>())}");
            }

            Required(item, "Caption", where, source);
            Required(item, "Image", where, source);
            var picture = PicturePath(category, item);
            if (!Resources.TryLoad<Texture>(picture, out _)) throw Fault(source, $"{where} names the picture \"{picture}\", which does not exist");
        }
    }

    private static string Required(XmlElement element, string name, string where, string source) =>
        element.GetAttributeNode(name)?.Value ?? throw Fault(source, $"{where} has no {name} attribute");

    /// <summary>Ids become settings keys and values, which cannot hold the save file's field separator.</summary>
    private static void Storable(string id, string where, string source)
    {
        if (id.Contains(Settings.Separator, StringComparison.Ordinal))
        {
            throw Fault(source, $"{where} has the Id \"{id}\", which contains \"{Settings.Separator}\" (the save file cannot keep it)");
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

    private static InvalidDataException Fault(string source, string problem) => new($"Shop definition \"{source}\": {problem}.");
}
