using Tessera.Platform.Hosting;

namespace Tessera.Bench.Scenes;

/// <summary>A headless world whose iteration is one frame of 1/60 s.</summary>
public sealed class HostSubject : IBenchmarkSubject
{
    /// <summary>Creates a fresh headless world.</summary>
    public HostSubject() => Host = new HeadlessHost(seed: 1);

    /// <summary>The host being stepped.</summary>
    public HeadlessHost Host { get; }

    /// <inheritdoc />
    public void RunOnce() => Host.Step();

    /// <inheritdoc />
    public void Dispose() => Host.Dispose();
}
