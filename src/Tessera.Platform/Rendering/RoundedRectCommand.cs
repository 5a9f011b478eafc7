using Tessera.Platform.Core;

namespace Tessera.Platform.Rendering;

/// <summary>A rectangle, plain or with rounded corners, filled or as an outline inside its edge.</summary>
/// <param name="Box">Where it lands.</param>
/// <param name="Roundness">Corner radius as a fraction of the shorter side (0 plain, 0.5 a pill or circle).</param>
/// <param name="Stroke">Width of the outline in pixels; 0 fills the rectangle.</param>
/// <param name="Color">The colour.</param>
public readonly record struct RoundedRectCommand(ScreenBox Box, float Roundness, float Stroke, Color Color);
