using System.Numerics;

namespace Tessera.Game.Rules;

/// <summary>A white wash over one cell as it empties, in the cell's own shape, fading out.</summary>
internal struct BurstFlash
{
    public Vector2 Centre;
    public Vector2 Size;
    public int Sides;
    public bool FlatTop;
    public float Roundness;
    public double Start;
    public float Life;
    public float Strength;
}
