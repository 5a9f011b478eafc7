using System.Globalization;
using System.Xml;

namespace Tessera.Game.Save;

/// <summary>
/// What a game has done so far, kept in its saved-game document: lines cleared and how many at once, moves,
/// seconds played and the game's own id. Being in the document, it is saved, resumed and taken back by an
/// undo with the board it belongs to.
/// </summary>
public static class GameTally
{
    public const string Element = "tally";
    public const string IdAttribute = "id";
    public const string MovesAttribute = "moves";
    public const string SecondsAttribute = "seconds";
    public const string DefusedAttribute = "defused";

    /// <summary>The seconds the game's clock ran: its time played less the time it was held (paused, an ad, the ending).</summary>
    public const string ClockAttribute = "clock";

    /// <summary>Clears of 1, 2, 3 and 4 or more lines at once, one attribute each.</summary>
    public static readonly string[] ClearAttributes = { "x1", "x2", "x3", "x4" };

    /// <summary>A clear of some lines at once.</summary>
    public static void AddClear(XmlDocument doc, int lines)
    {
        if (lines <= 0)
            return;
        Add(doc, ClearAttributes[Math.Min(lines, ClearAttributes.Length) - 1], 1);
        Add(doc, "lines", lines);
    }

    /// <summary>One piece placed.</summary>
    public static void AddMove(XmlDocument doc) => Add(doc, MovesAttribute, 1);

    /// <summary>One bomb defused.</summary>
    public static void AddDefused(XmlDocument doc) => Add(doc, DefusedAttribute, 1);

    /// <summary>A count of seconds (played, or the clock's), as the live count has them.</summary>
    public static void SetSeconds(XmlDocument doc, string attribute, int seconds) =>
        ElementOf(doc).SetAttribute(attribute, GameDocument.IntText(Math.Max(0, seconds)));

    /// <summary>The game's id, made the first time it is asked for, so that a game is recorded once however often it is reopened.</summary>
    public static string IdOf(XmlDocument doc, Func<string> newId)
    {
        var element = ElementOf(doc);
        var id = element.GetAttribute(IdAttribute);
        if (id.Length == 0)
        {
            id = newId();
            element.SetAttribute(IdAttribute, id);
        }
        return id;
    }

    /// <summary>A counter of the tally; 0 when missing, and 0 when it is not a whole number of zero or more.</summary>
    public static int Read(XmlDocument doc, string attribute) =>
        GameDocument.Child(doc, Element) is { } element
        && int.TryParse(element.GetAttribute(attribute), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Lines cleared in all.</summary>
    public static int Lines(XmlDocument doc) => Read(doc, "lines");

    private static void Add(XmlDocument doc, string attribute, int amount)
    {
        var value = Read(doc, attribute);
        ElementOf(doc).SetAttribute(attribute, GameDocument.IntText(value > int.MaxValue - amount ? int.MaxValue : value + amount));
    }

    private static XmlElement ElementOf(XmlDocument doc)
    {
        if (GameDocument.Child(doc, Element) is { } element)
            return element;
        var root = doc.DocumentElement ?? (XmlElement)doc.AppendChild(doc.CreateElement(GameDocument.Root))!;
        return (XmlElement)root.AppendChild(doc.CreateElement(Element))!;
    }
}
