namespace Tessera.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The back key (Escape on the desktop).</summary>
    Escape,

    /// <summary>The screenshot key.</summary>
    C,

    /// <summary>Confirms a dialog.</summary>
    Enter,

    /// <summary>Undo shortcut.</summary>
    Z,
}
