using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The piece colour table: one list per theme, looked up by colour name.</summary>
public sealed class GameBlockColors : Component
{
    public List<colorData> DarkThemeBlockColorData = new();
    public List<colorData> LightThemeBlockColorData = new();

    /// <summary>The registered table.</summary>
    public static GameBlockColors? instance;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        SingleInstance.Claim(this, ref instance);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    /// <summary>The first entry of a theme's list with that name, or null.</summary>
    public colorData? Find(BlockColorName name, bool isDarkTheme)
    {
        foreach (var entry in isDarkTheme ? DarkThemeBlockColorData : LightThemeBlockColorData)
        {
            if (entry.blockColorName == name)
                return entry;
        }
        return null;
    }
}
