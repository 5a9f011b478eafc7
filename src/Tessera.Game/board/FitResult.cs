namespace Tessera.Game.Board;

/// <summary>What a board says of a shape laid with its anchor at one position.</summary>
public enum FitResult
{
    /// <summary>The anchor position holds no cell, or its cell is filled: the shape cannot be laid there at all.</summary>
    NoAnchor = 0,

    /// <summary>The anchor is free but at least one square lands on a missing position or a filled cell.</summary>
    Blocked = 1,

    /// <summary>Every square lands on an empty cell.</summary>
    Fits = 2,
}
