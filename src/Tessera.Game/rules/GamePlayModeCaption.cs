using Tessera.Game.Rules.Modes;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Names the mode being played above the score; the mode is only known on the screen's first frame.</summary>
public sealed class GamePlayModeCaption : Component
{
    protected override void OnFirstFrame() => Show();

    /// <summary>Writes the caption of the game on screen.</summary>
    public void Show()
    {
        if (gameObject.GetComponent<Text>() is { } text)
            text.text = GameModes.Find(GamePlay.GamePlayMode)?.RoundCaption ?? "";
    }
}
