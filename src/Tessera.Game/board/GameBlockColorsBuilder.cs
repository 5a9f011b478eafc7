using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>Builds the long-lived colour table object from the colour data.</summary>
public static class GameBlockColorsBuilder
{
    /// <summary>A detached "GameBlockColors" object carrying the filled table.</summary>
    public static SceneObject Build(World world)
    {
        var obj = world.CreateDetached("GameBlockColors");
        var table = obj.AddComponent<GameBlockColors>();
        foreach (var (name, dark, light) in PieceColors.Table)
        {
            table.DarkThemeBlockColorData.Add(new colorData(name, dark));
            table.LightThemeBlockColorData.Add(new colorData(name, light));
        }
        return obj;
    }
}
