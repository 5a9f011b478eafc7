using Tessera.Game.Assets.Sounds;

namespace Tessera.Bench.Gameplay;

/// <summary>The synthesis of every game sound, which a first launch with a sound device pays for once.</summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "sounds";

    /// <inheritdoc />
    public string Description => "GameSounds.Generate and every clip's samples: all effects and the music loop";

    /// <inheritdoc />
    public IterationPlan Plan { get; } = new(2, TimeSpan.Zero, 5, 2);

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new SynthesisSubject();

    private sealed class SynthesisSubject : IBenchmarkSubject
    {
        // Kept so the work cannot be skipped as unused.
        public long SampleCount { get; private set; }

        // The clips are made when their samples are first read, so every one is read here.
        public void RunOnce() => SampleCount = GameSounds.Generate(7).All.Sum(clip => (long)clip.Samples.Length);

        public void Dispose() { }
    }
}
