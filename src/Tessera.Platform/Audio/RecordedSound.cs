namespace Tessera.Platform.Audio;

/// <summary>One play seen by the recording backend.</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="OneShot">True for a one-shot, false for a source's own playback.</param>
/// <param name="Loop">Whether the playback loops.</param>
public readonly record struct RecordedSound(string ClipName, bool OneShot, bool Loop);
