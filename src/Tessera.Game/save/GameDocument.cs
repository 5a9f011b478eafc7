using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using Tessera.Platform.Xml;

namespace Tessera.Game.Save;

/// <summary>The saved-game document: its element names, a fresh copy, its text form and lookups by text.</summary>
public static class GameDocument
{
    public const string Root = "resources";
    public const string TotalScore = "totalScore";
    public const string CurrentScore = "currentScore";
    public const string TimerValue = "timerValue";
    public const string CurrentMode = "currentMode";
    public const string SuggestedObjectPrefix = "suggestedObject";
    public const string BlockElement = "block";
    public const string ColorElement = "color";
    public const string BombElement = "bomb";
    public const string ScoreAttribute = "score";
    public const string TimeAttribute = "time";
    public const string ModeIdAttribute = "modeId";
    public const string ObjectNameAttribute = "objectName";
    public const string RowAttribute = "row";
    public const string ColumnAttribute = "col";
    public const string NumberAttribute = "number";

    private static readonly (string Element, string Attribute, string Value)[] FixedElements =
    {
        (TotalScore, ScoreAttribute, ""),
        (CurrentScore, ScoreAttribute, "0"),
        (TimerValue, TimeAttribute, ""),
        (CurrentMode, ModeIdAttribute, ""),
        (SuggestedObjectPrefix + "1", ObjectNameAttribute, ""),
        (SuggestedObjectPrefix + "2", ObjectNameAttribute, ""),
        (SuggestedObjectPrefix + "3", ObjectNameAttribute, ""),
    };

    /// <summary>A new document: the declaration in memory and the seven fixed elements with their first values.</summary>
    public static XmlDocument CreateFresh()
    {
        var doc = new XmlDocument { XmlResolver = null };
        doc.AppendChild(doc.CreateXmlDeclaration("1.0", "UTF-16", "no"));
        var root = doc.CreateElement(Root);
        foreach (var (element, attribute, value) in FixedElements)
        {
            var child = doc.CreateElement(element);
            child.SetAttribute(attribute, value);
            root.AppendChild(child);
        }
        doc.AppendChild(root);
        return doc;
    }

    /// <summary>The stored text form: no declaration, two spaces of indent per level, empty-element tags.</summary>
    public static string ToText(XmlDocument doc) => SafeXml.ToText(doc);

    /// <summary>Reads a stored text; false (with the reason) for an empty or malformed text, or one nested or sized past the limits.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out XmlDocument? doc, out string error,
        int maxDepth = int.MaxValue, int maxElements = int.MaxValue)
    {
        if (!SafeXml.TryParse(text, out doc, out error, maxDepth, maxElements))
            return false;
        if (doc.DocumentElement is null)
        {
            doc = null;
            error = "no root element";
            return false;
        }
        return true;
    }

    /// <summary>The tray record element of a slot (0, 1, 2).</summary>
    public static string SuggestedObject(int slot) => SuggestedObjectPrefix + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The piece name recorded for a tray slot; "" for an empty slot or a missing record.</summary>
    public static string ReadTrayName(XmlDocument doc, int slot) =>
        GetAttribute(doc, SuggestedObject(slot), ObjectNameAttribute) ?? "";

    /// <summary>Records the piece names of the three tray slots ("" for an empty slot).</summary>
    public static void WriteTrayNames(XmlDocument doc, IReadOnlyList<string> names)
    {
        for (var slot = 0; slot < 3; slot++)
            SetAttribute(doc, SuggestedObject(slot), ObjectNameAttribute, slot < names.Count ? names[slot] : "");
    }

    /// <summary>Integers as stored: plain decimal, a leading minus for negatives.</summary>
    public static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored integer; false when the text is not one.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The first child element of the root with that name.</summary>
    public static XmlElement? Child(XmlDocument doc, string name)
    {
        var root = doc.DocumentElement;
        if (root is null)
            return null;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is XmlElement element && element.Name == name)
                return element;
        }
        return null;
    }

    /// <summary>An attribute of the root's first element of that name; null when either is missing.</summary>
    public static string? GetAttribute(XmlDocument doc, string element, string attribute)
    {
        var found = Child(doc, element);
        return found is not null && found.HasAttribute(attribute) ? found.GetAttribute(attribute) : null;
    }

    /// <summary>Sets an attribute of the root's first element of that name; false when the element is missing.</summary>
    public static bool SetAttribute(XmlDocument doc, string element, string attribute, string value)
    {
        var found = Child(doc, element);
        if (found is null)
            return false;
        found.SetAttribute(attribute, value);
        return true;
    }

    /// <summary>
    /// The first root child of that name whose "row" and "col" texts equal the decimal texts of the cell
    /// (matching by text, so a stored "03" is not row 3).
    /// </summary>
    public static XmlElement? FindCell(XmlDocument doc, string element, int row, int column)
    {
        var root = doc.DocumentElement;
        if (root is null)
            return null;
        var rowText = IntText(row);
        var columnText = IntText(column);
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is XmlElement e && e.Name == element
                && e.HasAttribute(RowAttribute) && e.GetAttribute(RowAttribute) == rowText
                && e.HasAttribute(ColumnAttribute) && e.GetAttribute(ColumnAttribute) == columnText)
                return e;
        }
        return null;
    }
}
