using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>What a pointer handler is told about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's id (touch 0 for the mouse).</summary>
    public int pointerId;

    /// <summary>The current screen position in pixels (y down).</summary>
    public Vector2 position;

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;

    /// <summary>Movement since the previous event.</summary>
    public Vector2 delta;

    /// <summary>The topmost element under the pointer, or null.</summary>
    public SceneObject? hit;

    /// <summary>The object that received the press (nearest down or click handler).</summary>
    public SceneObject? pointerPress;

    /// <summary>The object that receives the drag.</summary>
    public SceneObject? pointerDrag;

    /// <summary>Whether the pointer moved far enough to count as a drag.</summary>
    public bool dragging;

    /// <summary>True when the gesture ended without a release: the dispatcher was switched off or the touch was cancelled.</summary>
    public bool canceled;
}
