namespace Tessera.Game.Services;

/// <summary>Which setting a switch row flips.</summary>
public enum SwitchKind
{
    /// <summary>Dark (on) or light theme.</summary>
    Theme,

    /// <summary>Clicks and effects.</summary>
    Sound,

    /// <summary>The music loop.</summary>
    Music,
}
