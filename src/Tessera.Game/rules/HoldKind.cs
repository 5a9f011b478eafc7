namespace Tessera.Game.Rules;

/// <summary>How the player holds the selected piece.</summary>
public enum HoldKind
{
    /// <summary>Nothing is held.</summary>
    None,

    /// <summary>Pressed on and dragged: let go, it drops.</summary>
    Drag,

    /// <summary>Taken by a click: it follows the pointer until a click drops it or puts it back.</summary>
    Click,

    /// <summary>Taken by a number key: the arrow keys move it from cell to cell.</summary>
    Keys,
}
