using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Tessera.Game.Save;

/// <summary>
/// Decides whether a stored game can be reopened: a document the game could have written, with every value
/// in its range. A stored text edited by hand or damaged on disk must not open a board that breaks the rules.
/// </summary>
public static class SavedGameCheck
{
    /// <summary>Longer stored texts are refused unread: a full board is a few kilobytes.</summary>
    public const int MaxTextLength = 256 * 1024;

    /// <summary>
    /// Elements nest three deep in a game's document (the root, a cell, its colour); deeper ones were not
    /// written by a game, and a text nested thousands deep costs gigabytes as a tree.
    /// </summary>
    public const int MaxDepth = 8;

    /// <summary>A game writes a few hundred elements at most (a full board, the colours of its cells, its bombs).</summary>
    public const int MaxElements = 2_000;

    /// <summary>No game reaches this score; above it the number was not written by a game.</summary>
    public const int MaxScore = 100_000_000;

    /// <summary>Whole seconds the time bar can hold at most, bonuses included.</summary>
    public const int MaxTimerSeconds = 3600;

    /// <summary>A bomb counts down from a single-digit number; a higher stored count is not a bomb of this game.</summary>
    public const int MaxBombCount = 99;

    /// <summary>Reads a stored text as a document; false with the reason when it is too long or not well-formed.</summary>
    public static bool TryParseStored(string text, [NotNullWhen(true)] out XmlDocument? doc, out string problem)
    {
        doc = null;
        if (text.Length > MaxTextLength)
        {
            problem = $"it is {text.Length} characters long, more than a game ever writes";
            return false;
        }
        if (!GameDocument.TryParse(text, out doc, out var error, MaxDepth, MaxElements))
        {
            problem = "it is not a readable document (" + error + ")";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The first value out of range, or null when the document can be reopened.</summary>
    public static string? Check(XmlDocument doc, IGameSession session)
    {
        if (RootProblem(doc) is { } problem)
            return problem;
        var modeText = GameDocument.GetAttribute(doc, GameDocument.CurrentMode, GameDocument.ModeIdAttribute);
        if (!GameDocument.TryParseInt(modeText, out var modeId))
            return $"its mode \"{modeText}\" is not a number";
        return CheckValues(doc, session, session.ResumedMode(DailyGame.StoredMode(doc, modeId)));
    }

    /// <summary>
    /// The first value out of range in the undo snapshot of a game reopened in a mode, or null: checked as
    /// that game's board, whatever mode (if any) the snapshot names.
    /// </summary>
    public static string? CheckUndoSnapshot(XmlDocument doc, IGameSession session, int mode) =>
        RootProblem(doc) ?? CheckValues(doc, session, mode);

    private static string? RootProblem(XmlDocument doc) =>
        doc.DocumentElement!.Name == GameDocument.Root ? null : $"its root is \"{doc.DocumentElement.Name}\", not \"{GameDocument.Root}\"";

    private static string? CheckValues(XmlDocument doc, IGameSession session, int mode) =>
        CheckNumber(doc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, 0, MaxScore, required: true)
            ?? CheckNumber(doc, GameDocument.TotalScore, GameDocument.ScoreAttribute, 0, int.MaxValue, required: false)
            ?? CheckNumber(doc, GameDocument.TimerValue, GameDocument.TimeAttribute, 0, MaxTimerSeconds, required: false)
            ?? CheckTray(doc, session, mode)
            ?? CheckCells(doc, session, mode);

    private static string? CheckNumber(XmlDocument doc, string element, string attribute, int min, int max, bool required)
    {
        var text = GameDocument.GetAttribute(doc, element, attribute);
        if (string.IsNullOrEmpty(text) && !required)
            return null;
        if (!GameDocument.TryParseInt(text, out var value) || value < min || value > max)
            return $"its {element} \"{text}\" is not a number from {min} to {max}";
        return null;
    }

    private static string? CheckTray(XmlDocument doc, IGameSession session, int mode)
    {
        for (var slot = 0; slot < 3; slot++)
        {
            var name = GameDocument.ReadTrayName(doc, slot);
            if (name.Length > 0 && !session.IsKnownPiece(mode, name))
                return $"its tray names an unknown piece \"{name}\"";
        }
        return null;
    }

    private static string? CheckCells(XmlDocument doc, IGameSession session, int mode)
    {
        var size = session.BoardSize(mode);
        var cells = 0;
        foreach (XmlNode node in doc.DocumentElement!.ChildNodes)
        {
            if (node is not XmlElement element || element.Name is not (GameDocument.BlockElement or GameDocument.BombElement))
                continue;
            if (++cells > 2 * size * size)
                return $"it holds more than {2 * size * size} cells and bombs";
            if (!OnBoard(element, GameDocument.RowAttribute, size) || !OnBoard(element, GameDocument.ColumnAttribute, size))
                return $"a {element.Name} at row \"{element.GetAttribute(GameDocument.RowAttribute)}\" column \"{element.GetAttribute(GameDocument.ColumnAttribute)}\" is off the board";
            // A record on a gap of the hexagonal board belongs to no cell: the document was not written by this board.
            if (!session.HasCell(mode, Index(element, GameDocument.RowAttribute), Index(element, GameDocument.ColumnAttribute)))
                return $"a {element.Name} at row {element.GetAttribute(GameDocument.RowAttribute)} column {element.GetAttribute(GameDocument.ColumnAttribute)} is on a position of the board without a cell";
            if (element.Name == GameDocument.BombElement)
            {
                var count = element.GetAttribute(GameDocument.NumberAttribute);
                if (!GameDocument.TryParseInt(count, out var number) || number < 0 || number > MaxBombCount)
                    return $"a bomb counts \"{count}\", not a number from 0 to {MaxBombCount}";
            }
            else if (!HasColor(element))
                return "a cell has no colour with components from 0 to 1";
        }
        return null;
    }

    private static int Index(XmlElement element, string attribute)
    {
        GameDocument.TryParseInt(element.GetAttribute(attribute), out var index);
        return index;
    }

    private static bool OnBoard(XmlElement element, string attribute, int size) =>
        element.HasAttribute(attribute) && GameDocument.TryParseInt(element.GetAttribute(attribute), out var index)
        && index >= 0 && index < size;

    private static bool HasColor(XmlElement block)
    {
        if (block[GameDocument.ColorElement] is not { } color)
            return false;
        foreach (var component in new[] { "r", "g", "b" })
        {
            if (!ColorText.TryParse(color.GetAttribute(component), out var value) || !(value >= 0f && value <= 1f))
                return false;
        }
        return true;
    }
}
