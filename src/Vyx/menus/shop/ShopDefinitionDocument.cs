using System.Xml;

namespace Plumwright;

/// <summary>
/// The shop definition as a document that remembers the line each of its nodes began on, so a fault found in the
/// checks after parsing can say where it is. Lines are known only for nodes read from the text.
/// </summary>
internal sealed class ShopDefinitionDocument : XmlDocument
{
    private readonly Dictionary<XmlNode, int> _lines = new(ReferenceEqualityComparer.Instance);
    private IXmlLineInfo? _reading;

    /// <summary>Reads the document from <paramref name="reader"/>, noting where every node starts.</summary>
    public void LoadWithLines(XmlReader reader)
    {
        _reading = reader as IXmlLineInfo;
        try
        {
            Load(reader);
        }
        finally
        {
            _reading = null;
        }
    }

    /// <summary>The line the node began on, counted from 1; 0 when it was not read from the text.</summary>
    public int LineOf(XmlNode? node) => node != null && _lines.TryGetValue(node, out var line) ? line : 0;

    public override XmlElement CreateElement(string? prefix, string localName, string? namespaceURI) =>
        Note(base.CreateElement(prefix, localName, namespaceURI));

    public override XmlComment CreateComment(string? data) => Note(base.CreateComment(data));

    public override XmlText CreateTextNode(string? text) => Note(base.CreateTextNode(text));

    public override XmlCDataSection CreateCDataSection(string? data) => Note(base.CreateCDataSection(data));

    public override XmlProcessingInstruction CreateProcessingInstruction(string target, string? data) =>
        Note(base.CreateProcessingInstruction(target, data));

    public override XmlDeclaration CreateXmlDeclaration(string version, string? encoding, string? standalone) =>
        Note(base.CreateXmlDeclaration(version, encoding, standalone));

    private T Note<T>(T node) where T : XmlNode
    {
        if (_reading is { } info && info.HasLineInfo()) _lines[node] = info.LineNumber;
        return node;
    }
}
