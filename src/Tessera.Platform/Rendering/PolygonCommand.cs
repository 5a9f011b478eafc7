using Tessera.Platform.Core;

namespace Tessera.Platform.Rendering;

/// <summary>The largest regular polygon that fits a box, centred, filled or as an outline inside its edge.</summary>
/// <param name="Box">The box it fits.</param>
/// <param name="Sides">Number of sides, 3 or more.</param>
/// <param name="FlatTop">An edge at the top instead of a corner.</param>
/// <param name="Roundness">Corner radius as a fraction of the inscribed diameter.</param>
/// <param name="Stroke">Width of the outline in pixels; 0 fills the polygon.</param>
/// <param name="Color">The colour.</param>
public readonly record struct PolygonCommand(ScreenBox Box, int Sides, bool FlatTop, float Roundness, float Stroke, Color Color);
