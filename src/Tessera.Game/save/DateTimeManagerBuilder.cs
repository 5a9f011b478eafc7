using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>Builds the long-lived object that keeps the launch days.</summary>
public static class DateTimeManagerBuilder
{
    /// <summary>A detached "DateTimeManager" object carrying the manager.</summary>
    public static SceneObject Build(World world)
    {
        var obj = world.CreateDetached("DateTimeManager");
        obj.AddComponent<DateTimeManager>();
        return obj;
    }
}
