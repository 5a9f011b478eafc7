using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>Builds the long-lived object that holds the saved game.</summary>
public static class GameDataManagerBuilder
{
    /// <summary>A detached "GameDataManager" object carrying the manager, joined to the game around it.</summary>
    public static SceneObject Build(World world, IGameSession? session = null)
    {
        var obj = world.CreateDetached("GameDataManager");
        obj.AddComponent<GameDataManager>().Session = session;
        return obj;
    }
}
