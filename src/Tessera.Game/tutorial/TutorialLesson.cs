using Tessera.Game.Board;

namespace Tessera.Game.Tutorial;

/// <summary>One of the two lessons: its line, its tray, the slot usable at first, the hand's target and its text.</summary>
public sealed record TutorialLesson(
    string Mode,
    bool LineIsRow,
    int Line,
    int FirstTemplate,
    int UsableSlot,
    int TargetRow,
    int TargetColumn,
    string Text)
{
    /// <summary>Fill row 2: templates 0 to 2, slot 0 first, the hand toward cell (2, 1).</summary>
    public static readonly TutorialLesson Row = new("Horizontal", true, 2, 0, 0, 2, 1, "txt-help1");

    /// <summary>Fill column 2: templates 2 to 4, slot 2 first, the hand toward cell (1, 2).</summary>
    public static readonly TutorialLesson Column = new("Verticle", false, 2, 2, 2, 1, 2, "txt-help4");

    /// <summary>The lesson of a help mode; anything but "Horizontal" is the column lesson.</summary>
    public static TutorialLesson Of(string helpMode) => helpMode == Row.Mode ? Row : Column;

    /// <summary>Whether a cell lies on the lesson's line.</summary>
    public bool OnLine(BlockData cell) => LineIsRow ? cell.rowId == Line : cell.columnId == Line;

    /// <summary>The slot other than 1 that refuses presses until the first placement.</summary>
    public int LockedSlot => UsableSlot == 0 ? 2 : 0;
}
