using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Rendering;

/// <summary>A sprite stretched over a box, or fitted into it keeping its aspect, tinted.</summary>
/// <param name="Box">Where it lands.</param>
/// <param name="Sprite">The picture; the same object is the same picture.</param>
/// <param name="PreserveAspect">Fits the sprite into the box instead of stretching it.</param>
/// <param name="Tint">Multiplies the sprite's colours.</param>
public readonly record struct SpriteCommand(ScreenBox Box, Sprite Sprite, bool PreserveAspect, Color Tint);
