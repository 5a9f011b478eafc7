namespace Tessera.Bench.Bot;

/// <summary>A placement the bot means to make: which slot's piece, and the cell for its reference square.</summary>
internal sealed record BotMove(int Slot, PieceShape Shape, int Row, int Column, int Lines, int Neighbours, int Defused = 0)
{
    public override string ToString() =>
        $"slot {Slot} {Shape.Name} at {Row},{Column} ({Lines} line{(Lines == 1 ? "" : "s")}, {Neighbours} neighbours)";
}
