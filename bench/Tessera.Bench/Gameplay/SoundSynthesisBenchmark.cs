using Tessera.Game.Assets.Sounds;

namespace Tessera.Bench.Gameplay;

/// <summary>The one-off synthesis of every game sound, which the first launch of a process pays for.</summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "sounds";

    /// <inheritdoc />
    public string Description => "GameSounds.Generate: every effect and the music loop, synthesised once";

    /// <inheritdoc />
    public IterationPlan Plan { get; } = new(2, TimeSpan.Zero, 5, 2);

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new SynthesisSubject();

    private sealed class SynthesisSubject : IBenchmarkSubject
    {
        // Kept so the work cannot be skipped as unused.
        public GameSoundSet? Last { get; private set; }

        public void RunOnce() => Last = GameSounds.Generate(7);

        public void Dispose() { }
    }
}
