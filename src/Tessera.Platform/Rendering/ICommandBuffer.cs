namespace Tessera.Platform.Rendering;

// What a draw list needs of its buffers without knowing their command type.
internal interface ICommandBuffer
{
    int Count { get; }

    void Clear();

    bool SameAs(ICommandBuffer? other);
}
