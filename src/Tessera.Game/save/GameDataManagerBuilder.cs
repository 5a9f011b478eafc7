using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>Builds the long-lived object that holds the saved game.</summary>
public static class GameDataManagerBuilder
{
    /// <summary>A detached "GameDataManager" object carrying the manager.</summary>
    public static SceneObject Build(World world)
    {
        var obj = world.CreateDetached("GameDataManager");
        obj.AddComponent<GameDataManager>();
        return obj;
    }
}
