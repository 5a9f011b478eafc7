namespace Tessera.Game.Save;

/// <summary>The achievements the game in progress reaches, told of what happened by the rules.</summary>
public sealed partial class GameDataManager
{
    /// <summary>
    /// Earns what the facts of the game in progress reach; the game's mode and clock and the records over all
    /// games are filled in here. A tutorial game earns nothing.
    /// </summary>
    public void Reach(PlayFacts facts) => Achieved.InGame(facts);
}
