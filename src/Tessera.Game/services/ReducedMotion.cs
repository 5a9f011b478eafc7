using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>
/// The player's wish for a calm screen ("reducedMotion" in settings.json): every effect shows its end state at
/// once, and nothing pulses, bursts or slides.
/// </summary>
public static class ReducedMotion
{
    public const string Setting = "reducedMotion";

    public static bool In(World world) => world.Settings.GetBool(Setting, false);
}
