using System.Xml;
using Plumwright;

namespace Vyx;

/// <summary>
/// The English texts that stand in the game's content rather than in the string table: the authored levels'
/// titles and hints and the shop's captions. Every other language translates each of them by its English.
/// </summary>
public static class ContentTexts
{
    public static IReadOnlyCollection<string> All()
    {
        var texts = new List<string>();
        void Add(string? text)
        {
            if (!string.IsNullOrEmpty(text) && !texts.Contains(text)) texts.Add(text);
        }

        for (var level = 1; level <= LevelFile.AuthoredLevelCount; level++)
        {
            var definition = LevelFile.Load(level);
            Add(definition.Title);
            Add(definition.Hint);
        }

        using var stream = typeof(ContentTexts).Assembly.GetManifestResourceStream(ShopMenuManager.DefinitionPath + ".xml")
            ?? throw new InvalidOperationException("the shop's definition is not built into the game");
        // Only the captions are wanted, so the file is read as plain XML (no DTD, nothing outside), without the
        // shop's checks of its pictures, which need the running game.
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name is "Category" or "Item") Add(reader.GetAttribute("Caption"));
        }

        return texts;
    }
}
