using Tessera.Platform.Audio;

namespace Tessera.Bench.Sound;

/// <summary>One clip as the sound check saw it: its printed name, whether it loops, and its figures.</summary>
public sealed record MeasuredClip(string Name, bool IsMusic, ClipLevels Levels);
