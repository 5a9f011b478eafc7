namespace Tessera.Platform.Rendering;

/// <summary>
/// The number of a kind of draw command, the same in every draw list of the process: a renderer keeps
/// its executors in an array by this number, so a command finds its executor without a type switch.
/// </summary>
/// <typeparam name="T">The command type.</typeparam>
public static class DrawCommandKind<T>
    where T : struct, IEquatable<T>
{
    /// <summary>The kind's number, from 0 up in the order kinds are first used.</summary>
    public static readonly int Id = DrawCommandKinds.Next();
}
