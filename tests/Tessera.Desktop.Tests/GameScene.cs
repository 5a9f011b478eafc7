namespace Tessera.Desktop.Tests;

/// <summary>The tests that build the game's scene: the game keeps static instances, so they run one at a time.</summary>
internal static class GameScene
{
    public const string Collection = "game scene";
}
