using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Tessera.Platform.Xml;

/// <summary>Parses XML without document type definitions or outside resources, and writes its stored text form.</summary>
public static class SafeXml
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        // A DTD can expand entities without bound or pull in files and addresses; stored texts never need one.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Parses a text into a document; on malformed or refused input returns false with the reason. A text
    /// nested deeper than <paramref name="maxDepth"/> elements, or holding more than <paramref name="maxElements"/>,
    /// is refused before any document is built: a small text of that kind can cost gigabytes as a tree.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out XmlDocument? document, out string error,
        int maxDepth = int.MaxValue, int maxElements = int.MaxValue)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }

        var parsed = new XmlDocument { XmlResolver = null };
        try
        {
            if (Oversized(text, maxDepth, maxElements) is { } refusal)
            {
                error = refusal;
                return false;
            }

            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            parsed.Load(reader);
        }
        catch (XmlException ex)
        {
            error = ex.Message;
            return false;
        }

        document = parsed;
        error = "";
        return true;
    }

    // One streaming pass that counts elements and watches the depth; no tree is built.
    private static string? Oversized(string text, int maxDepth, int maxElements)
    {
        if (maxDepth == int.MaxValue && maxElements == int.MaxValue)
            return null;
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
        var elements = 0;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
                continue;
            if (reader.Depth >= maxDepth)
                return $"elements nested more than {maxDepth} deep";
            if (++elements > maxElements)
                return $"more than {maxElements} elements";
        }

        return null;
    }

    /// <summary>
    /// The text form of a document: no declaration, two spaces of indent per level, attributes in
    /// document order, childless elements as empty-element tags (<c>&lt;a x="1" /&gt;</c>), lines
    /// separated by <paramref name="newLine"/> (LF unless asked otherwise).
    /// </summary>
    public static string ToText(XmlDocument document, string newLine = "\n")
    {
        ArgumentNullException.ThrowIfNull(document);
        var settings = new XmlWriterSettings
        {
            OmitXmlDeclaration = true,
            Indent = true,
            IndentChars = "  ",
            NewLineChars = newLine,
            NewLineHandling = NewLineHandling.Replace,
            ConformanceLevel = ConformanceLevel.Document,
        };

        var source = HasOpenEmptyElement(document) ? CloneWithEmptyTags(document) : document;
        using var text = new StringWriter();
        using (var writer = XmlWriter.Create(text, settings))
        {
            foreach (XmlNode node in source.ChildNodes)
            {
                // The declaration is kept in memory but never written into stored text.
                if (node is not XmlDeclaration)
                {
                    node.WriteTo(writer);
                }
            }
        }

        return text.ToString();
    }

    // A parsed "<a></a>" remembers its long form; the stored form always uses "<a />".
    private static bool HasOpenEmptyElement(XmlNode node)
    {
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child is XmlElement { HasChildNodes: false, IsEmpty: false } || HasOpenEmptyElement(child))
            {
                return true;
            }
        }

        return false;
    }

    private static XmlDocument CloneWithEmptyTags(XmlDocument document)
    {
        var copy = (XmlDocument)document.CloneNode(deep: true);
        foreach (XmlElement element in copy.SelectNodes("//*")!)
        {
            if (!element.HasChildNodes)
            {
                element.IsEmpty = true;
            }
        }

        return copy;
    }
}
