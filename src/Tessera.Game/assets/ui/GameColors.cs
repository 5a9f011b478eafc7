using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Ui;

/// <summary>Colours of the game screens beyond the shared palette.</summary>
internal static class GameColors
{
    public static readonly Color Gold = Color.FromHex("#F2B63D");

    /// <summary>The best-score colour per theme: the light theme needs a deeper shade to read on pale panels.</summary>
    public static readonly Color[] GoldPair = { Gold, Color.FromHex("#B7791F") };

    public static readonly Color TimerGreen = new(60 / 255f, 156 / 255f, 15 / 255f);
}
