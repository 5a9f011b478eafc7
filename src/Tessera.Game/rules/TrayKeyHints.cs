using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// "1", "2" and "3" by the tray's slots while the player uses the keyboard, so the keys that take a piece
/// can be found; hidden again as soon as the pointer moves or presses, and while another screen stands over the
/// game (a dialog, the settings menu, the game-over screen), where the keys no longer play.
/// </summary>
/// <remarks>Placed by the slots where they are now drawn, so a tray laid out elsewhere keeps its hints.</remarks>
internal sealed class TrayKeyHints
{
    public const string Name = "Tray-KeyHints";

    private const float FontSize = 26f;

    // The space between a slot's lower edge and its hint, in canvas units.
    private const float Gap = 4f;

    private readonly GamePlay play;
    private SceneObject? root;
    private readonly List<Text> hints = new();

    public TrayKeyHints(GamePlay play) => this.play = play;

    /// <summary>Every frame: shown or hidden with the keyboard's use, and kept under the slots.</summary>
    public void Follow()
    {
        var shown = InputManager.instance is { KeyboardInUse: true } && play.TrayContainer is not null && GameOnTop();
        if (!shown)
        {
            if (root is not null && SceneObject.Exists(root) && root.ActiveSelf)
                root.SetActive(false);
            return;
        }
        var tray = play.TrayContainer!;
        if (root is null || !SceneObject.Exists(root))
            Build();
        var colour = Palette.For(Palette.TextSubtle, ThemeLink.IsDark);
        var column = InAColumn(tray);
        for (var i = 0; i < hints.Count; i++)
        {
            var hint = hints[i];
            var visible = i < tray.ChildCount;
            if (hint.gameObject.ActiveSelf != visible)
                hint.gameObject.SetActive(visible);
            if (!visible)
                continue;
            var at = Beside(tray.GetChild(i).Transform, column, hint.transform.Position.Z);
            if (hint.transform.Position != at)
                hint.transform.Position = at;
            if (hint.color != colour)
                hint.color = colour;
        }
        if (!root!.ActiveSelf)
            root.SetActive(true);
    }

    // A screen opened without the shell (a test's bare fixture) has nothing over it.
    private bool GameOnTop() => play.shell is not { } shell || shell.TopScreen() == play.gameObject;

    // Under a slot of a tray laid out in a row; left of a slot of a tray stacked in a column (a window wider
    // than tall), where a hint under one slot would read as the next slot's.
    private static Vector3 Beside(RectTransform slot, bool column, float z)
    {
        var (min, size) = slot.LocalRect;
        if (column)
        {
            var left = slot.TransformPoint(min + new Vector2(0, size.Y / 2));
            return new Vector3(left.X - Gap - FontSize, left.Y, z);
        }
        var bottom = slot.TransformPoint(min + new Vector2(size.X / 2, 0));
        return new Vector3(bottom.X, bottom.Y - Gap - (FontSize * 0.7f), z);
    }

    private static bool InAColumn(SceneObject tray)
    {
        if (tray.ChildCount < 2)
            return false;
        var first = tray.GetChild(0).Transform.Position;
        var second = tray.GetChild(1).Transform.Position;
        return MathF.Abs(second.Y - first.Y) > MathF.Abs(second.X - first.X);
    }

    private void Build()
    {
        hints.Clear();
        root = play.World.CreateObject(Name, play.gameObject);
        for (var i = 0; i < 3; i++)
        {
            var label = UiKit.Label(play.World, "txt-Key" + (i + 1), root, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                FontSize, Vector2.Zero, Palette.TextSubtle[0], new Vector2(60, FontSize * 1.4f), bold: true);
            hints.Add(label);
        }
    }
}
