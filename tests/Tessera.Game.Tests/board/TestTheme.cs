using Tessera.Game.Services;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Board;

/// <summary>Puts a theme manager with a chosen stored theme into a fixture's world.</summary>
internal static class TestTheme
{
    public static void Install(HeadlessHost host, bool dark)
    {
        host.Preferences.SetInt(ThemeManager.ThemeKey, dark ? 0 : 1);
        var obj = host.World.CreateDetached("ThemeManager");
        obj.AddComponent<ThemeManager>();
        host.World.AddToScene(obj);
    }

    public static void Switch(bool dark) => ThemeManager.instance!.ToggleThemeStatus(dark);
}
