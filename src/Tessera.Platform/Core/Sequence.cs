using System.Collections;

namespace Tessera.Platform.Core;

/// <summary>A running timed sequence: an iterator resumed by the frame loop after each wait.</summary>
/// <remarks>
/// An iterator yields null to wait one frame, a <see cref="WaitForSeconds"/> to wait seconds,
/// another iterator or a <see cref="Sequence"/> to wait until that one has finished.
/// </remarks>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Sequence(Component owner, string name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        Frames.Push(routine);
    }

    /// <summary>The component that owns the sequence.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under.</summary>
    public string Name { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double ResumeAt { get; set; }

    internal bool ResumeOnUnscaled { get; set; }

    internal Sequence? WaitingFor { get; set; }

    internal long ResumeFrame { get; set; }
}
