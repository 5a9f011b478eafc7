using Tessera.Platform.Core;

namespace Tessera.Platform.Rendering;

/// <summary>A plain fill of the whole window, the bars beside or above the canvas included.</summary>
/// <param name="Color">The colour.</param>
public readonly record struct WindowFillCommand(Color Color);
