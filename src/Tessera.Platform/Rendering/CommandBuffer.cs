namespace Tessera.Platform.Rendering;

// The commands of one kind in one list, in the order they were added; grows once and is reused.
internal sealed class CommandBuffer<T> : ICommandBuffer
    where T : struct, IEquatable<T>
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public void Add(in T command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    // The old picture's sprites and texts are not kept alive by a buffer that is written over.
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(items, 0, Count);
        }

        Count = 0;
    }

    // A plain loop rather than the span's SequenceEqual: its unrolled body inlines every command's
    // equality eight times over, which costs the compiler megabytes per command type for nothing.
    public bool SameAs(ICommandBuffer? other)
    {
        if (other is not CommandBuffer<T> before)
        {
            return Count == 0;
        }

        if (before.Count != Count)
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (!items[i].Equals(before.items[i]))
            {
                return false;
            }
        }

        return true;
    }
}
