using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Storage;

namespace Tessera.Game.Services;

/// <summary>Which of the two looks is active; stores the choice and announces every change.</summary>
public sealed class ThemeManager : Component
{
    public const string ThemeKey = StoredKeys.isDarkTheme;

    /// <summary>Raised with true for dark, false for light.</summary>
    public static event Action<bool>? OnThemeChangedEvent;

    /// <summary>True for the dark theme; the value configured on the scene object is the first-launch theme.</summary>
    public bool isDarkTheme = true;

    private static ThemeManager? registered;
    private bool isDuplicate;

    /// <summary>The registered manager; before it registered itself, the one in the loaded scene.</summary>
    public static ThemeManager? instance => ManagerRegistration.Lookup(ref registered);

    /// <summary>The stored theme (stored 0 is dark); an absent key keeps the manager's current flag.</summary>
    public static bool StoredThemeIsDark(IPreferences preferences) =>
        preferences.GetInt(ThemeKey, (instance?.isDarkTheme ?? true) ? 0 : 1) == 0;

    /// <summary>Sets the theme (true = dark), stores it and announces it, also when it did not change.</summary>
    public void ToggleThemeStatus(bool state)
    {
        isDarkTheme = state;
        World.Preferences.SetInt(ThemeKey, state ? 0 : 1);
        ThemeFade.Around(World, () => OnThemeChangedEvent?.Invoke(isDarkTheme));
    }

    /// <summary>Loads the stored theme; only the light theme is announced, the scene is laid out dark.</summary>
    public void initThemeStatus()
    {
        var value = StoredInt.Read(World, ThemeKey, isDarkTheme ? 0 : 1);
        isDarkTheme = value == 0;
        if (value != 0)
            OnThemeChangedEvent?.Invoke(false);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        isDuplicate = !ManagerRegistration.TryRegister(this, ref registered);
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        if (!isDuplicate)
            initThemeStatus();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        ManagerRegistration.Release(this, ref registered);
    }
}
