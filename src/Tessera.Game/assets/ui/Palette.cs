/*
 * Holds the shared theme colours as two-entry arrays and picks between them: For returns entry 0
 * when isDarkTheme is true and entry 1 otherwise, without checking the length, so a one-entry list
 * throws only in the light theme. Readonly fixes just the array references; writing to an entry
 * changes it for every later reader.
 */
using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Ui;

/// <summary>The colours of both themes: index 0 dark, index 1 light, as every theme colour list is ordered.</summary>
public static class Palette
{
    public static readonly Color[] Background = { Color.FromHex("#18202C"), Color.FromHex("#F3F0E8") };
    public static readonly Color[] Panel = { Color.FromHex("#222C3B"), Color.FromHex("#FFFFFF") };
    public static readonly Color[] PanelRaised = { Color.FromHex("#2B384B"), Color.FromHex("#E9E5DC") };
    public static readonly Color[] BoardFrame = { Color.FromHex("#111821"), Color.FromHex("#DCD6CA") };
    public static readonly Color[] EmptyCell = { Color.FromHex("#2A3648"), Color.FromHex("#D5DCE6") };
    public static readonly Color[] TextMain = { Color.FromHex("#EEF2F8"), Color.FromHex("#1F2937") };
    public static readonly Color[] TextSubtle = { Color.FromHex("#8E9DB3"), Color.FromHex("#6B7587") };
    public static readonly Color[] Accent = { Color.FromHex("#4F8EF7"), Color.FromHex("#2F6FDB") };
    /// <summary>
    /// White in both themes, yet still a pair, because For reads index 1 in the light one.
    /// </summary>
    public static readonly Color[] AccentText = { Color.FromHex("#FFFFFF"), Color.FromHex("#FFFFFF") };
    public static readonly Color[] SwitchTrack = { Color.FromHex("#3A475C"), Color.FromHex("#C9D0DB") };
    /// <summary>
    /// Stays dark in both themes, while Background and Panel turn pale in the light one.
    /// </summary>
    public static readonly Color[] Backdrop = { Color.FromHex("#05080D"), Color.FromHex("#1F2937") };
    public static readonly Color[] SwitchKnob = { Color.FromHex("#F4F7FB"), Color.FromHex("#FFFFFF") };
    /// <summary>
    /// The last two digits are alpha: 66 is 102/255 (40%), 33 is 51/255 (20%).
    /// </summary>
    public static readonly Color[] SwitchKnobShadow = { Color.FromHex("#00000066"), Color.FromHex("#1F293733") };
    public static readonly Color[] Divider = { Color.FromHex("#2F3B4E"), Color.FromHex("#E4DFD5") };

    /// <summary>The entry of a two-entry list for a theme.</summary>
    public static Color For(Color[] pair, bool isDarkTheme) => pair[isDarkTheme ? 0 : 1];
}
