using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>The colours an element draws with: its fill (or text) and its outline (clear when it has none).</summary>
/// <param name="Fill">The tint.</param>
/// <param name="Outline">The outline's colour.</param>
public readonly record struct GraphicColors(Color Fill, Color Outline);
