namespace Tessera.Bench.Bot;

/// <summary>How often the bot does each unusual thing, per move, and how long a game may run.</summary>
internal sealed record BotSettings
{
    /// <summary>Press Undo right after a move.</summary>
    public double Undo { get; init; } = 0.08;

    /// <summary>Drag a piece and let go off the board first.</summary>
    public double OffBoard { get; init; } = 0.05;

    /// <summary>Drag a piece and let go on a cell where it does not fit first.</summary>
    public double Misfit { get; init; } = 0.03;

    /// <summary>After a move that clears lines, start the next drag while they are still clearing.</summary>
    public double Overlap { get; init; } = 0.4;

    /// <summary>Stop the program a few frames into a move: a focus loss, or an exit and a new start on the same store.</summary>
    public double Stop { get; init; } = 0.04;

    public int MaxMoves { get; init; } = 20000;

    /// <summary>Seconds of game time a move may take to settle before it counts as stuck.</summary>
    public double SettleLimit { get; init; } = 6;
}
