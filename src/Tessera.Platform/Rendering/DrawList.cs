using Tessera.Platform.Core;

namespace Tessera.Platform.Rendering;

/// <summary>
/// One picture as the commands that draw it, in drawing order, with the window it is drawn into: what a
/// renderer executes, and what the next frame's list is compared with to tell whether the picture changed.
/// Commands are plain values kept in one array per kind, so writing a list allocates nothing once it has
/// grown, and two lists are equal exactly when they would draw the same picture.
/// </summary>
public sealed class DrawList
{
    private ICommandBuffer?[] buffers = [];
    private int[] kinds = new int[256];

    /// <summary>The number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The window's width in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>The window's height in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>The colour the window is cleared to.</summary>
    public Color Background { get; private set; }

    /// <summary>The canvas in window pixels: drawing is clipped to it, bar the window fills.</summary>
    public PixelRect Canvas { get; private set; }

    /// <summary>Empties the list and starts a picture of a window.</summary>
    public void Begin(int windowWidth, int windowHeight, Color background, PixelRect canvas)
    {
        foreach (var buffer in buffers)
        {
            buffer?.Clear();
        }

        Count = 0;
        (WindowWidth, WindowHeight, Background, Canvas) = (windowWidth, windowHeight, background, canvas);
    }

    /// <summary>Adds a command on top of the ones before it.</summary>
    public void Add<T>(in T command)
        where T : struct, IEquatable<T>
    {
        var kind = DrawCommandKind<T>.Id;
        if (Count == kinds.Length)
        {
            Array.Resize(ref kinds, kinds.Length * 2);
        }

        kinds[Count++] = kind;
        Buffer<T>(kind).Add(command);
    }

    /// <summary>The kind (<see cref="DrawCommandKind{T}.Id"/>) of the command at a place in the drawing order.</summary>
    public int KindAt(int index) => kinds[index];

    /// <summary>Every command of one kind, in drawing order.</summary>
    public ReadOnlySpan<T> Commands<T>()
        where T : struct, IEquatable<T>
    {
        var kind = DrawCommandKind<T>.Id;
        return kind < buffers.Length && buffers[kind] is CommandBuffer<T> buffer ? buffer.Items : [];
    }

    /// <summary>Whether both lists draw the same picture: the same window, background and commands in the same order.</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count || WindowWidth != other.WindowWidth || WindowHeight != other.WindowHeight
            || Background != other.Background || Canvas != other.Canvas
            || !kinds.AsSpan(0, Count).SequenceEqual(other.kinds.AsSpan(0, Count)))
        {
            return false;
        }

        for (var kind = 0; kind < buffers.Length; kind++)
        {
            var buffer = buffers[kind];
            if (buffer is not null && !buffer.SameAs(kind < other.buffers.Length ? other.buffers[kind] : null))
            {
                return false;
            }
        }

        return true;
    }

    private CommandBuffer<T> Buffer<T>(int kind)
        where T : struct, IEquatable<T>
    {
        if (kind >= buffers.Length)
        {
            Array.Resize(ref buffers, kind + 1);
        }

        if (buffers[kind] is not CommandBuffer<T> buffer)
        {
            buffer = new CommandBuffer<T>();
            buffers[kind] = buffer;
        }

        return buffer;
    }
}
