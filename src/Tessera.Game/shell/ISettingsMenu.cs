namespace Tessera.Game.Shell;

/// <summary>A settings menu that stays in the scene and is closed, not destroyed, by the back action.</summary>
public interface ISettingsMenu
{
    /// <summary>Closes the menu (its closing animation plays); the object stays.</summary>
    void CloseMenu();
}
