using System.Xml;
using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>The records of the board's cells in a saved-game document: a cell's colour and its bomb.</summary>
internal static class DocumentCells
{
    /// <summary>Records the colour a cell shows and returns its "block" element.</summary>
    public static XmlElement RecordBlock(XmlDocument doc, int rowId, int columnId, Color blockColor)
    {
        var block = CellElement(doc, GameDocument.BlockElement, rowId, columnId);
        var color = block[GameDocument.ColorElement] ?? (XmlElement)block.AppendChild(doc.CreateElement(GameDocument.ColorElement))!;
        color.SetAttribute("r", ColorText.Format(blockColor.r));
        color.SetAttribute("g", ColorText.Format(blockColor.g));
        color.SetAttribute("b", ColorText.Format(blockColor.b));
        return block;
    }

    /// <summary>Records a bomb and its countdown on a cell and returns its "bomb" element.</summary>
    public static XmlElement RecordBomb(XmlDocument doc, int rowId, int columnId, int bomb)
    {
        var element = CellElement(doc, GameDocument.BombElement, rowId, columnId);
        element.SetAttribute(GameDocument.NumberAttribute, GameDocument.IntText(bomb));
        return element;
    }

    /// <summary>Removes every bomb record of a cell; no record is not an error.</summary>
    public static void RemoveBombs(XmlDocument doc, int rowId, int columnId)
    {
        while (GameDocument.FindCell(doc, GameDocument.BombElement, rowId, columnId) is { } bomb)
            bomb.ParentNode!.RemoveChild(bomb);
    }

    // The cell's first element of the kind; a new one goes last, after everything recorded before it.
    private static XmlElement CellElement(XmlDocument doc, string kind, int rowId, int columnId)
    {
        if (GameDocument.FindCell(doc, kind, rowId, columnId) is { } found)
            return found;
        var element = doc.CreateElement(kind);
        element.SetAttribute(GameDocument.RowAttribute, GameDocument.IntText(rowId));
        element.SetAttribute(GameDocument.ColumnAttribute, GameDocument.IntText(columnId));
        RootOf(doc).AppendChild(element);
        return element;
    }

    // A document parsed from outside may lack a root; the fresh one always has it.
    private static XmlElement RootOf(XmlDocument doc)
    {
        if (doc.DocumentElement is { } root)
            return root;
        return (XmlElement)doc.AppendChild(doc.CreateElement(GameDocument.Root))!;
    }
}
