namespace Tessera.Game.Board;

/// <summary>The square board's geometry in canvas units, shared by the board, the pieces and the tray.</summary>
public static class BoardLayout
{
    public const int Rows = 10;
    public const int Columns = 10;

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public const float CellPitch = 66f;

    /// <summary>The drawn cell; the rest of the pitch is the gap.</summary>
    public const float CellSize = 62f;

    /// <summary>Width and height of the square board.</summary>
    public const float BoardSize = CellPitch * Columns;

    /// <summary>Corner radius of a cell as a fraction of its side.</summary>
    public const float CellRoundness = 0.16f;

    /// <summary>Scale of a piece's root in a tray slot.</summary>
    public const float TrayScale = 0.6f;

    /// <summary>Scale of a piece's root while it is dragged.</summary>
    public const float DragScale = 0.9f;

    /// <summary>Pitch of a piece's squares in its own space, so that at the drag scale they sit exactly on cells.</summary>
    public const float PieceSquarePitch = CellPitch / DragScale;
}
