namespace Tessera.Platform.Rendering;

/// <summary>Hands out the numbers of <see cref="DrawCommandKind{T}"/>.</summary>
public static class DrawCommandKinds
{
    private static int count;

    /// <summary>How many kinds have a number so far.</summary>
    public static int Count => Volatile.Read(ref count);

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
