using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Ui;

/// <summary>Colours of the game screens beyond the shared palette.</summary>
internal static class GameColors
{
    public static readonly Color Gold = Color.FromHex("#F2B63D");

    /// <summary>
    /// The best-score colour per theme: the light theme needs a deep amber to read on its pale panels and on
    /// the empty cells a callout rises over (3.5:1 on the cells, 4.4:1 on the raised panels).
    /// </summary>
    public static readonly Color[] GoldPair = { Gold, Color.FromHex("#8F5E0E") };

    public static readonly Color TimerGreen = new(60 / 255f, 156 / 255f, 15 / 255f);
}
