namespace Tessera.Game.Assets.Sounds;

/// <summary>One played note: when it starts, its pitch, how long it is held and how hard it is struck.</summary>
internal readonly record struct Note(double Start, int Midi, double Length, float Velocity);
