using System.Numerics;

namespace Tessera.Platform.Input;

/// <summary>What the host saw of the input devices for the current frame.</summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keysDown = new();

    /// <summary>The touches of this frame, in the host's order.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Whether a key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>The last known pointer position in screen pixels, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is over the window; a host without a pointer leaves it false.</summary>
    public bool PointerInside { get; private set; }

    /// <summary>Records a touch for this frame.</summary>
    public void AddTouch(Touch touch)
    {
        touches.Add(touch);
        PointerPosition = touch.Position;
        PointerInside = true;
    }

    /// <summary>Records where the pointer is this frame, whether a button is held or not.</summary>
    public void MovePointer(Vector2 position, bool inside = true)
    {
        PointerPosition = position;
        PointerInside = inside;
    }

    /// <summary>Records a key press for this frame.</summary>
    public void PressKey(Key key) => keysDown.Add(key);

    /// <summary>Forgets this frame's events; called by the world at the end of each frame.</summary>
    public void EndFrame()
    {
        if (touches.Count > 0)
            touches.Clear();
        if (keysDown.Count > 0)
            keysDown.Clear();
    }
}
