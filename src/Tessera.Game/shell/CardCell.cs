using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>One cell of the board as it was drawn for the result card: centre and size in canvas units, colour, and whether it is a hexagon.</summary>
public readonly record struct CardCell(Vector2 Centre, float Size, Color Colour, bool Hexagon);
