using System.Text;
using System.Text.RegularExpressions;

namespace Ravenstep.Platform.Web;

/// <summary>
/// A response body as text: in the encoding a byte-order mark shows; else the charset the header names; else,
/// for an XML document, the encoding its declaration names; else UTF-8. At most a given number of characters is
/// decoded, so an oversized body costs no more than the reader's budget.
/// </summary>
internal static partial class BodyText
{
    private const int ChunkBytes = 16 * 1024;

    public static string Decode(byte[] body, int length, string? charset, int maxCharacters)
    {
        var (encoding, skip) = ByMark(body, length) ?? (ByName(charset) ?? ByDeclaration(body, length) ?? Encoding.UTF8, 0);
        var decoder = encoding.GetDecoder();
        var text = new StringBuilder();
        var chars = new char[encoding.GetMaxCharCount(ChunkBytes)];
        for (int at = skip; at < length && text.Length <= maxCharacters; at += ChunkBytes)
        {
            int n = Math.Min(ChunkBytes, length - at);
            int made = decoder.GetChars(body, at, n, chars, 0, flush: at + n >= length);
            text.Append(chars, 0, made);
        }
        return text.Length > maxCharacters ? text.ToString(0, maxCharacters + 1) : text.ToString();
    }

    private static Encoding? ByName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        try
        {
            return Encoding.GetEncoding(name.Trim().Trim('"'));
        }
        catch (ArgumentException)
        {
            // A name this runtime does not know: the body's own marks decide.
            return null;
        }
    }

    private static (Encoding, int)? ByMark(byte[] b, int length)
    {
        if (length >= 4 && b[0] == 0xFF && b[1] == 0xFE && b[2] == 0 && b[3] == 0) return (new UTF32Encoding(false, false), 4);
        if (length >= 4 && b[0] == 0 && b[1] == 0 && b[2] == 0xFE && b[3] == 0xFF) return (new UTF32Encoding(true, false), 4);
        if (length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) return (Encoding.UTF8, 3);
        if (length >= 2 && b[0] == 0xFF && b[1] == 0xFE) return (Encoding.Unicode, 2);
        if (length >= 2 && b[0] == 0xFE && b[1] == 0xFF) return (Encoding.BigEndianUnicode, 2);
        return null;
    }

    /// <summary>The encoding an XML declaration at the very start names, when this runtime knows it.</summary>
    private static Encoding? ByDeclaration(byte[] body, int length)
    {
        var head = Encoding.ASCII.GetString(body, 0, Math.Min(length, 256));
        if (!head.StartsWith("<?xml", StringComparison.Ordinal)) return null;
        int end = head.IndexOf("?>", StringComparison.Ordinal);
        if (end < 0) return null;
        var m = DeclaredEncoding().Match(head, 0, end);
        return m.Success ? ByName(m.Groups[1].Value) : null;
    }

    [GeneratedRegex("""\sencoding\s*=\s*["']([A-Za-z][A-Za-z0-9._-]*)["']""")]
    private static partial Regex DeclaredEncoding();
}
