using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The permanent overlay that holds the two settings menus, one for the main menu and one for a game.</summary>
public sealed class SettingsContent : Component
{
    public static SettingsContent? instance;

    /// <summary>"Settings-Screen-Main", shown beside the main menu.</summary>
    public SceneObject? settings_main;

    /// <summary>"Settings-Screen-GamePlay", shown beside a game.</summary>
    public SceneObject? settings_gameplay;

    /// <summary>Shows one of the menus and draws the overlay above the screens; nothing without that menu.</summary>
    public static void Show(SceneObject? menu)
    {
        if (instance is null || !SceneObject.Exists(menu))
            return;
        menu!.SetActive(true);
        instance.gameObject.SetAsLastSibling();
    }

    /// <summary>Hides one of the menus; nothing without that menu.</summary>
    public static void Hide(SceneObject? menu)
    {
        if (SceneObject.Exists(menu))
            menu!.SetActive(false);
    }

    /// <summary>The settings menu shown beside the screens now, if one is.</summary>
    public static Settings? ShownMenu()
    {
        foreach (var menu in new[] { instance?.settings_gameplay, instance?.settings_main })
        {
            if (SceneObject.Exists(menu) && menu!.ActiveInHierarchy)
                return menu.GetComponent<Settings>();
        }
        return null;
    }

    protected override void OnCreated()
    {
        SingleInstance.Claim(this, ref instance);
    }

    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }
}
