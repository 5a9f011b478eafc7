namespace Tessera.Game.Assets.Sounds;

/// <summary>Notes that start and stop together, such as one bar of the pad.</summary>
internal readonly record struct Chord(double Start, double Length, int[] Midis);
