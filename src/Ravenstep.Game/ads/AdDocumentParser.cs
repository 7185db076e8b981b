using System.Xml;
using System.Xml.Linq;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Reads the ad configuration document with a streaming reader, off the main thread, within a budget well
/// above any real document: only the root and its children are looked at, and anything inside a child is
/// skipped unbuilt, so depth costs nothing. A breach counts as not well-formed, so a huge or wide document
/// ends quickly and applies nothing. The tree it answers holds only the root's name and its <c>IDs</c>
/// children with their attributes.
/// </summary>
public static class AdDocumentParser
{
    public const int MaxCharacters = 256 * 1024;
    /// <summary>The root and its children; what lies inside a child is skipped and not counted.</summary>
    public const int MaxElements = 4096;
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
        bool more = reader.Read();
        while (more)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                more = reader.Read();
                continue;
            }
            if (++elements > MaxElements) return Breach($"it has more than the limit of {MaxElements} elements in the root and its children");
            if (reader.AttributeCount > MaxAttributesPerElement)
                return Breach($"element <{reader.Name}> has more than the limit of {MaxAttributesPerElement} attributes");
            if (reader.Depth == 0)
            {
                root = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
                more = reader.Read();
                continue;
            }
            if (reader.LocalName == "IDs" && reader.NamespaceURI.Length == 0)
            {
                var (ids, problem) = ReadIds(reader, ++idsNumber);
                if (problem is not null) return Breach(problem);
                root!.Add(ids);
            }
            // Past the child and all it holds, still checked for well-formedness but never built.
            reader.MoveToElement();
            reader.Skip();
            more = !reader.EOF;
        }
        return new AdDocumentParse(root, root is null ? "it has no root element" : null);
    }

    /// <summary>An <c>IDs</c> element's attributes, or the budget it breaks.</summary>
    private static (XElement Ids, string? Problem) ReadIds(XmlReader reader, int idsNumber)
    {
        var ids = new XElement("IDs");
        while (reader.MoveToNextAttribute())
        {
            if (reader.NamespaceURI == XNamespace.Xmlns.NamespaceName) continue;
            if (reader.NamespaceURI.Length == 0 && IsOrder(reader.LocalName) && Tokens(reader.Value) > MaxTokensPerOrder)
                return (ids, $"\"{reader.LocalName}\" of IDs element {idsNumber} has more than the limit of {MaxTokensPerOrder} tokens");
            ids.SetAttributeValue(XName.Get(reader.LocalName, reader.NamespaceURI), reader.Value);
        }
        return (ids, null);
    }

    private static bool IsOrder(string attribute) => Array.IndexOf(Reader.OrderAttributes, attribute) >= 0;

    private static int Tokens(string value) => value.AsSpan().Count(',') + 1;

    private static AdDocumentParse Breach(string limit) => new(null, limit);
}
