using Tessera.Game.Services;

namespace Tessera.Game.Board;

/// <summary>The one place the board and the pieces read the active theme and follow its changes.</summary>
internal static class ThemeLink
{
    // The theme manager lives from launch; a small fixture without one plays in the dark theme.
    public static bool IsDark => ThemeManager.instance?.isDarkTheme ?? true;

    public static void Subscribe(Action<bool> handler) => ThemeManager.OnThemeChangedEvent += handler;

    public static void Unsubscribe(Action<bool> handler) => ThemeManager.OnThemeChangedEvent -= handler;
}
