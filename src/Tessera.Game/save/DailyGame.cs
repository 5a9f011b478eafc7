using System.Globalization;
using System.Xml;

namespace Tessera.Game.Save;

/// <summary>
/// The saved-game document's mark of a daily game: the day whose pieces it plays, how many of them have been
/// dealt, and whether it is a replay (the day's one counted game was begun before). A daily game is stored as
/// a classic game carrying this element, so every reader of the document can still open it, and the launch
/// check reads the element to reopen it as the daily game of its own day.
/// </summary>
public static class DailyGame
{
    public const string Element = "daily";
    public const string DateAttribute = "date";
    public const string DealtAttribute = "dealt";
    public const string ReplayAttribute = "replay";

    /// <summary>Marks a document as a new daily game of a day, nothing dealt yet.</summary>
    public static void Begin(XmlDocument doc, DateTime day, bool replay)
    {
        if (GameDocument.Child(doc, Element) is { } old)
            old.ParentNode!.RemoveChild(old);
        var root = doc.DocumentElement ?? (XmlElement)doc.AppendChild(doc.CreateElement(GameDocument.Root))!;
        var element = (XmlElement)root.AppendChild(doc.CreateElement(Element))!;
        element.SetAttribute(DateAttribute, DayText(day));
        element.SetAttribute(DealtAttribute, "0");
        element.SetAttribute(ReplayAttribute, replay ? "1" : "0");
    }

    /// <summary>Whether the document is that of a daily game.</summary>
    public static bool IsDaily(XmlDocument doc) => GameDocument.Child(doc, Element) is not null;

    /// <summary>The mode number a stored game reopens in: a classic game with the daily element is the daily game.</summary>
    public static int StoredMode(XmlDocument doc, int modeId) =>
        modeId == (int)GameMode.classic && IsDaily(doc) ? (int)GameMode.daily : modeId;

    /// <summary>The day the game plays; false when the element is missing or its day cannot be read.</summary>
    public static bool TryDate(XmlDocument doc, out DateTime day)
    {
        day = default;
        return GameDocument.GetAttribute(doc, Element, DateAttribute) is { } text && TryParseDay(text, out day);
    }

    /// <summary>Whether the game is a replay; a mark that does not say "0" is one, so nothing doubtful is counted.</summary>
    public static bool IsReplay(XmlDocument doc) => GameDocument.GetAttribute(doc, Element, ReplayAttribute) != "0";

    /// <summary>The pieces dealt so far, or null when there is no daily element or its count is not a whole number.</summary>
    public static int? Dealt(XmlDocument doc) =>
        int.TryParse(GameDocument.GetAttribute(doc, Element, DealtAttribute), NumberStyles.None, CultureInfo.InvariantCulture, out var dealt)
            ? dealt : null;

    /// <summary>Sets the count of pieces dealt; nothing without a daily element.</summary>
    public static void SetDealt(XmlDocument doc, int dealt) =>
        GameDocument.SetAttribute(doc, Element, DealtAttribute, GameDocument.IntText(Math.Max(0, dealt)));

    /// <summary>A day as stored: the same fixed form as the launch days.</summary>
    public static string DayText(DateTime day) => day.ToString(DateTimeManager.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored day; false for any other text.</summary>
    public static bool TryParseDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, DateTimeManager.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
