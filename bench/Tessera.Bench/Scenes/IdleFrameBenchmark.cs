namespace Tessera.Bench.Scenes;

/// <summary>One frame of a scene where nothing moves: the cost the engine adds to every frame.</summary>
public sealed class IdleFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "idle";

    /// <inheritdoc />
    public string Description => $"World.Frame, {BenchScene.ElementCount} images/texts, {BenchScene.FramedComponentCount} empty OnFrame";

    /// <inheritdoc />
    public IBenchmarkSubject Create()
    {
        var subject = new HostSubject();
        BenchScene.Build(subject.Host.World);
        subject.Host.Step();
        return subject;
    }
}
