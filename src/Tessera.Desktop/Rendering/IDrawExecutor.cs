using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws the commands of one kind; the renderer finds it by <see cref="Kind"/>.</summary>
public interface IDrawExecutor : IDisposable
{
    /// <summary>The kind of command it draws (<see cref="DrawCommandKind{T}.Id"/>).</summary>
    int Kind { get; }

    /// <summary>Draws the command of its kind at <paramref name="index"/> among that kind's commands of the list.</summary>
    void Execute(DrawList list, int index);

    /// <summary>
    /// Works out, without the GPU, what drawing the list's commands of its kind will need (the pixels of
    /// their textures), so that their first draw only uploads it.
    /// </summary>
    void Prepare(DrawList list);

    /// <summary>Called once per drawn frame, after the last command.</summary>
    void EndFrame();
}
