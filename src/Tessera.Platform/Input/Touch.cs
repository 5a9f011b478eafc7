using System.Numerics;

namespace Tessera.Platform.Input;

/// <summary>One touch (or the mouse as touch 0) in the current frame; positions in screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
