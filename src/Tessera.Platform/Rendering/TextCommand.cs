using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Rendering;

/// <summary>Lines of text laid out in a box: centred vertically, placed horizontally by the alignment.</summary>
/// <param name="Box">The box.</param>
/// <param name="Text">The words; lines are split at newlines. The same characters are the same picture.</param>
/// <param name="GlyphHeight">The glyphs' height in pixels.</param>
/// <param name="Bold">Whether the bold face is used.</param>
/// <param name="Alignment">Horizontal placement.</param>
/// <param name="Color">The colour.</param>
public readonly record struct TextCommand(ScreenBox Box, string Text, float GlyphHeight, bool Bold, TextAlignment Alignment, Color Color);
