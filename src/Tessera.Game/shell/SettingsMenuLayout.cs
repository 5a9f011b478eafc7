using Tessera.Game.Assets.Ui;
using Tessera.Game.Rules;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// Puts a settings menu's button (and the panel that unfolds under it) in its corner for the canvas's
/// shape: the top right corner of the canvas, or over a landscape game the top of the column beside
/// the board, next to the score.
/// </summary>
public sealed class SettingsMenuLayout : ShapeLayout
{
    /// <summary>Whether this is the menu of a game, whose button sits in the gameplay screen's column.</summary>
    public bool overGame;

    protected override void LayOut(Display display)
    {
        var button = gameObject.Find("btn-Menu")?.Transform;
        var panel = gameObject.Find("Settings-Panel")?.Transform;
        if (button is null)
            return;
        var position = SettingsMenuTemplate.MenuButtonPosition;
        if (display.IsLandscape)
        {
            position = overGame
                ? SideBySideLayout.MenuButtonPosition(SettingsMenuTemplate.MenuButtonSize)
                : position with { X = display.CanvasWidth / 2 - (Display.ReferenceWidth / 2 - position.X) };
        }
        button.AnchoredPosition = position;
        if (panel is not null)
            panel.AnchoredPosition = SettingsMenuTemplate.PanelCornerUnder(position);
    }
}
