using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Blends a switch's track from its off colour to its on colour as the knob travels, in the current theme.</summary>
public sealed class SwitchTrackTint : Component
{
    public ToggleButton? toggle;
    public Image? track;
    public List<Color> OffColors = new();
    public List<Color> OnColors = new();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (toggle?.btnToggleGraphics is not { } knob || track is null || OffColors.Count < 2 || OnColors.Count < 2)
            return;
        var theme = (ThemeManager.instance?.isDarkTheme ?? true) ? 0 : 1;
        var color = OffColors[theme].Lerp(OnColors[theme], OnShare(knob.transform.AnchoredPosition.X));
        track.color = toggle.IsHovered ? HoverTint.Lit(color) : color;
    }

    private float OnShare(float knobX)
    {
        var travel = MathF.Abs(toggle!.btnToggleGraphicsPosition.X);
        if (travel <= 0)
            return knobX > 0 ? 1 : 0;
        return Math.Clamp((knobX + travel) / (2 * travel), 0, 1);
    }
}
