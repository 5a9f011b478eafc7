namespace Tessera.Game.Rules.Modes;

/// <summary>A mode's intro: the stored key that says it was shown, and its screen.</summary>
public sealed record ModeIntro(string PlayedKey, string Screen);
