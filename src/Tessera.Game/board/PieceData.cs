
namespace Tessera.Game.Board;

/// <summary>
/// One piece template as data: its name, colour name, draw weight and shape as rows of characters
/// ('#' a square, '@' the reference square, '.' nothing). Rows run down the board, characters across it.
/// </summary>
public sealed record PieceData(string Name, BlockColorName ColorName, int Weight, params string[] Rows);
