using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>The executor of one command type: draws each command from its values alone.</summary>
/// <typeparam name="T">The command type.</typeparam>
public abstract class DrawExecutor<T> : IDrawExecutor
    where T : struct, IEquatable<T>
{
    /// <inheritdoc/>
    public int Kind => DrawCommandKind<T>.Id;

    /// <inheritdoc/>
    public void Execute(DrawList list, int index) => Execute(list, list.Commands<T>()[index]);

    /// <inheritdoc/>
    public void Prepare(DrawList list)
    {
        foreach (var command in list.Commands<T>())
        {
            Prepare(command);
        }
    }

    /// <inheritdoc/>
    public virtual void EndFrame()
    {
    }

    /// <inheritdoc/>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Works out what one command's draw will need, without the GPU; most commands need nothing ahead.</summary>
    protected virtual void Prepare(in T command)
    {
    }

    /// <summary>Draws one command; the list gives the window it is drawn into.</summary>
    protected abstract void Execute(DrawList list, in T command);
}
