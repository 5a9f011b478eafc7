namespace Tessera.Game.Board;

/// <summary>How the tray refills after pieces are used.</summary>
public enum UpcomingBlockFillMode
{
    /// <summary>Nothing is drawn until all three slots are empty, then three pieces at once.</summary>
    AddNewOnAllEmpty = 0,

    /// <summary>After each use the remaining pieces close up toward slot 0 and one new piece enters slot 2.</summary>
    AddNewOnAnyUse = 1,
}
