namespace Tessera.Desktop.Window;

/// <summary>
/// Keeps the memory the garbage collector's youngest generation takes small. The runtime sizes what it
/// lets be allocated between two collections by the processor's cache, which on a large machine is
/// many megabytes, every one of them kept in memory once written; the game's frames leave next to
/// nothing alive, so a collection after every few megabytes costs a fraction of a millisecond and keeps
/// that much memory instead. (The runtime's own setting for it is read from the environment only.)
/// </summary>
public sealed class Gen0Budget
{
    /// <summary>How much may be allocated between two collections.</summary>
    public const long Bytes = 4L << 20;

    private readonly Func<long> allocated;
    private readonly Action collect;
    private long collectedAt;

    /// <summary>On the runtime's own count of allocated bytes and its collector.</summary>
    public Gen0Budget()
        : this(() => GC.GetTotalAllocatedBytes(precise: false), () => GC.Collect(0, GCCollectionMode.Forced, blocking: true))
    {
    }

    /// <summary>On a count of allocated bytes and a collection of the youngest generation given here.</summary>
    public Gen0Budget(Func<long> allocated, Action collect)
    {
        this.allocated = allocated;
        this.collect = collect;
        collectedAt = allocated();
    }

    /// <summary>Collects the youngest generation once the budget has been allocated since the last time.</summary>
    public void Check()
    {
        if (allocated() - collectedAt >= Bytes)
            Collect();
    }

    /// <summary>
    /// Collects now: once the first picture is up, so that what the start made and keeps is promoted
    /// then, in the still moment after it, and not by the first collection in the middle of play.
    /// </summary>
    public void Collect()
    {
        collect();
        collectedAt = allocated();
    }
}
