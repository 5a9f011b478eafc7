using System.Buffers;

namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Where a note falls in a buffer, with its envelope gains ready in a pooled array;
/// a long loop plays hundreds of notes, and pooling keeps that from churning the heap.
/// </summary>
internal readonly struct NoteSpan : IDisposable
{
    private readonly float[] gains;

    public NoteSpan(int bufferLength, int sampleRate, double start, Envelope envelope)
    {
        Start = Math.Clamp((int)Math.Round(start * sampleRate), 0, bufferLength);
        Count = Math.Min(bufferLength - Start, envelope.Length);
        gains = ArrayPool<float>.Shared.Rent(Math.Max(1, Count));
        envelope.Fill(gains.AsSpan(0, Count));
    }

    public int Start { get; }

    public int Count { get; }

    public ReadOnlySpan<float> Gains => gains.AsSpan(0, Count);

    public void Dispose() => ArrayPool<float>.Shared.Return(gains);
}
