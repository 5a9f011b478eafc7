using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Names the mode being played above the score; the mode is only known on the screen's first frame.</summary>
public sealed class GamePlayModeCaption : Component
{
    protected override void OnFirstFrame()
    {
        if (gameObject.GetComponent<Text>() is { } text)
            text.text = Caption(GamePlay.GamePlayMode);
    }

    public static string Caption(GameMode mode) => mode switch
    {
        GameMode.classic => "CLASSIC",
        GameMode.plus => "PLUS",
        GameMode.bomb => "BOMB",
        GameMode.hexa => "HEXA",
        GameMode.timer => "TIMER",
        _ => "",
    };
}
