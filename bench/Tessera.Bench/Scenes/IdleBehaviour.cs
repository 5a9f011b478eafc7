using Tessera.Platform.Core;

namespace Tessera.Bench.Scenes;

/// <summary>A component with an every-frame callback that does nothing, like a manager waiting for input.</summary>
public sealed class IdleBehaviour : Component
{
    /// <inheritdoc />
    protected override void OnFrame() { }
}
