using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>One labelled settings switch: the label on the left, the switch on the right.</summary>
public static class SwitchRow
{
    public static readonly Vector2 Size = new(500, 96);

    /// <summary>Builds a row named "Row-" and the kind, with its switch named "btn-" and the kind.</summary>
    public static SceneObject Build(World world, SceneObject parent, string label, SwitchKind kind, Vector2 position)
    {
        var row = UiKit.Node(world, "Row-" + kind, parent, Size, position);
        var text = UiKit.Label(world, "txt-Label", row, label, 36, new Vector2(-60, 0), Palette.TextMain[0],
            new Vector2(Size.X - 120, Size.Y), alignment: TextAlignment.Left);
        text.gameObject.AddComponent<ThemeTextHandler>().ThemeColors = [.. Palette.TextMain];

        var switchPosition = new Vector2(Size.X / 2 - ToggleSwitchView.TrackSize.X / 2, 0);
        var name = "btn-" + kind;
        ToggleButton toggle = kind switch
        {
            SwitchKind.Theme => ToggleSwitchView.Build<ThemeButton>(world, row, name, switchPosition),
            SwitchKind.Sound => ToggleSwitchView.Build<SoundButton>(world, row, name, switchPosition),
            _ => ToggleSwitchView.Build<MusicButton>(world, row, name, switchPosition),
        };
        // The whole row answers: a tap on the label flips the switch as a tap on the switch does.
        row.AddComponent<Image>().color = Color.Clear;
        row.AddComponent<SwitchLabelPress>().toggle = toggle;
        return row;
    }
}
