using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>One square thrown from a cleared cell: where and when it left, how fast, and how long it lives.</summary>
internal struct BurstParticle
{
    public Vector2 Origin;
    public Vector2 Velocity;
    public float Size;
    public float Spin;
    public Color Color;
    public double Start;
    public float Life;
}
