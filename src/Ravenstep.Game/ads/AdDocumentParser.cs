using System.Xml;
using System.Xml.Linq;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Reads the ad configuration document with a streaming reader, off the main thread, within a budget that
/// the document's shape allows: a root holding <c>IDs</c> elements with attributes, nothing deeper. A
/// breach counts as not well-formed, so a deep, huge or wide document ends quickly and applies nothing.
/// The tree it answers holds only the root's name and its <c>IDs</c> children with their attributes.
/// </summary>
public static class AdDocumentParser
{
    public const int MaxCharacters = 256 * 1024;
    public const int MaxDepth = 2;
    public const int MaxElements = 256;
    public const int MaxAttributesPerElement = 64;
    public const int MaxTokensPerOrder = 32;

    /// <summary>
    /// Never throws and never logs (it runs on a worker thread): the problem, if any, is in the answer.
    /// DTDs are refused and nothing is resolved: a document from plain HTTP may not expand entities or reach files.
    /// </summary>
    public static AdDocumentParse Parse(string text)
    {
        if (text.Length > MaxCharacters) return Breach($"it is longer than the limit of {MaxCharacters} characters");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return Read(reader);
        }
        catch (XmlException e)
        {
            return new AdDocumentParse(null, e.Message);
        }
    }

    private static AdDocumentParse Read(XmlReader reader)
    {
        XElement? root = null;
        int elements = 0;
        int idsNumber = 0;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth + 1 > MaxDepth) return Breach($"it nests elements deeper than the limit of {MaxDepth} levels");
            if (++elements > MaxElements) return Breach($"it has more than the limit of {MaxElements} elements");
            if (reader.AttributeCount > MaxAttributesPerElement)
                return Breach($"element <{reader.Name}> has more than the limit of {MaxAttributesPerElement} attributes");
            if (reader.Depth == 0)
            {
                root = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
                continue;
            }
            if (reader.LocalName != "IDs" || reader.NamespaceURI.Length > 0) continue;
            idsNumber++;
            var ids = new XElement("IDs");
            while (reader.MoveToNextAttribute())
            {
                if (reader.NamespaceURI == XNamespace.Xmlns.NamespaceName) continue;
                if (reader.NamespaceURI.Length == 0 && IsOrder(reader.LocalName) && Tokens(reader.Value) > MaxTokensPerOrder)
                    return Breach($"\"{reader.LocalName}\" of IDs element {idsNumber} has more than the limit of {MaxTokensPerOrder} tokens");
                ids.SetAttributeValue(XName.Get(reader.LocalName, reader.NamespaceURI), reader.Value);
            }
            root!.Add(ids);
        }
        return new AdDocumentParse(root, root is null ? "it has no root element" : null);
    }

    private static bool IsOrder(string attribute) => Array.IndexOf(Reader.OrderAttributes, attribute) >= 0;

    private static int Tokens(string value) => value.AsSpan().Count(',') + 1;

    private static AdDocumentParse Breach(string limit) => new(null, limit);
}
